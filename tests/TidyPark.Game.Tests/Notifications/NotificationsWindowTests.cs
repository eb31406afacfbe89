/*
 * Checks what a notifications window does when a second message arrives while the first is still
 * up. Open registers a one-window catalogue built from ToastTemplate, shows the window through the
 * provider and steps once. The test then advances time by hand in steps of 0.1 seconds and notes
 * when the animator enters each state. xUnit creates the class anew for each test, so the fixture
 * and its clock are not shared.
 */
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Notifications;

public sealed class NotificationsWindowTests : IDisposable
{
    private const float Delay = 1f;

    private readonly SpineFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_second_show_half_a_delay_later_replaces_the_content_at_once_and_hides_one_delay_after_the_first()
    {
        NotificationsWindow window = Open();
        UiAnimator animator = window.GameObject.GetComponentInChildren<UiAnimator>()!;
        var entered = new List<(string State, double Time)>();
        animator.StateEntered += state => entered.Add((state, _fixture.Runtime.Time.Time));
        Sprite a = Sprite.Solid("A", 2, 2, Color.White);
        Sprite b = Sprite.Solid("B", 2, 2, Color.White);

        double start = _fixture.Runtime.Time.Time;
        window.Show(a, "+10 coins");
        _fixture.Steps(5, 0.1);
        window.Show(b, "+100 coins");

        Assert.Equal("+100 coins", window.Text);
        Assert.Same(b, window.Icon);
        _fixture.Steps(10, 0.1);

        // One entry into "Shown" means the second message swapped the content without playing the
        // entrance again.
        Assert.Single(entered, e => e.State == "Shown");
        (_, double hidden) = Assert.Single(entered, e => e.State == "Hiding");
        // The second message comes at 0.5 s and stepping ends at 1.5 s. Hiding must start between
        // 1.0 and 1.1 s, the extra 0.1 being one step; a delay restarted by the second message
        // would give about 1.5 and fail.
        Assert.InRange(hidden - start, Delay - 1e-6, Delay + 0.1 + 1e-6);
        Assert.False(window.IsShowing);
    }

    private NotificationsWindow Open()
    {
        var catalogue = new WindowsStorageStaticData([new WindowData(new WindowIdentifier("NotificationsWindowIdentifier"), ToastTemplate.Create(Delay))]);
        _fixture.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindInstance(catalogue);
            builder.BindType<WindowsProviderService>();
        });
        catalogue.Init();
        NotificationsWindow? window = _fixture.Container.Resolve<IWindowsProviderService>().TryShowWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier);
        Assert.NotNull(window);
        _fixture.Step();
        return window;
    }
}
