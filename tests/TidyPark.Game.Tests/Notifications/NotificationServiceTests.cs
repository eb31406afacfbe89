/*
 * Exercises NotificationService against a real windows provider and event bus, with a recording
 * audio player standing where the sound goes. The constructor builds the container, and each test
 * then queues messages with Show and drives time by hand: Update lets the service act, and a
 * fixture step moves the clock on by one frame. A played sound marks the moment a notification
 * appears, so RunAndRecord watches the count of sounds and reads the text from the open window.
 * The tests share the constructor's fields, but each gets its own instance and therefore its own
 * fixture and clock.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.AudioPlayer;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Notifications;

public sealed class NotificationServiceTests : IDisposable
{
    /// <summary>
    /// Delay is how long a toast stays up and Interval the least gap between two of them. Interval
    /// is the longer, so it sets the pace in a burst; a test about Delay has to pass a shorter
    /// interval of its own.
    /// </summary>
    private const float Delay = 1f;
    private const float Interval = 1.2f;
    private const double Frame = 0.1;

    private readonly SpineFixture _fixture = new();
    private readonly RecordingAudioPlayer _audio = new();
    private readonly PlayableAudioData _chime = new();
    private readonly NotificationService _service;
    private readonly IWindowsProviderService _windows;

    public NotificationServiceTests()
    {
        // The second window only has to be open under the level-complete identifier, so a bare
        // root with a plain OtherWindow component is enough.
        var card = new Template("LevelCompleteWindow", () =>
        {
            var root = new GameObject("LevelCompleteWindow");
            root.AddComponent<RectTransform>();
            root.AddComponent<OtherWindow>();
            return root;
        });
        var catalogue = new WindowsStorageStaticData(
        [
            new WindowData(new WindowIdentifier("NotificationsWindowIdentifier"), ToastTemplate.Create(Delay)),
            new WindowData(new WindowIdentifier("LevelCompleteWindowIdentifier"), card),
        ]);
        _fixture.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindInstance(catalogue);
            builder.BindType<WindowsProviderService>();
            builder.BindInstance(_audio);
            builder.BindInstance(new NotificationsStaticData(Interval, _chime));
            builder.BindInstance(new AdvertisingSdk(_fixture.Runtime.Log, _fixture.Runtime.SyncContext));
            builder.BindType<NotificationService>();
        });
        // The catalogue is bound above but initialised here, before either service is resolved
        // from the container and before the service's own Init. After Init the notifications
        // window is already open, which the tests that call Window() first depend on.
        catalogue.Init();
        _service = _fixture.Container.Resolve<NotificationService>();
        _windows = _fixture.Container.Resolve<IWindowsProviderService>();
        _service.Init();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_burst_of_notifications_is_shown_one_after_another_in_order_each_with_its_sound_and_none_is_lost()
    {
        Sprite coin = Sprite.Solid("Coin", 2, 2, Color.White);
        for (int i = 1; i <= 5; i++)
        {
            _service.Show(coin, "+" + i);
        }

        // Five toasts at least 1.2 s apart need 4.8 s or more from first to last, so 10 s leaves
        // room for the last one to appear.
        List<(double Time, string Text)> shown = RunAndRecord(10);

        Assert.Equal(["+1", "+2", "+3", "+4", "+5"], shown.Select(s => s.Text));
        // Only the lower bound is checked; the small tolerance absorbs rounding in the summed
        // frame times.
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.True(shown[i].Time - shown[i - 1].Time >= Interval - 1e-6, $"{shown[i].Text} came {shown[i].Time - shown[i - 1].Time:0.00} s after the one before");
        }

        Assert.Equal(5, _audio.Played.Count);
        Assert.All(_audio.Played, sound => Assert.Same(_chime, sound));
        Assert.Equal(0, _service.Pending);
        Assert.Same(coin, Window().Icon);
    }

    [Fact]
    public void A_notification_waits_while_one_is_on_screen_even_when_the_interval_has_passed()
    {
        // An interval of zero leaves the toast on screen as the only thing that can hold the
        // second message back. This instance shares the window with _service, which the test never
        // updates.
        var slow = new NotificationService(new NotificationsStaticData(0f, _chime), _windows, _audio, _fixture.Container.Resolve<AdvertisingSdk>(), _fixture.Runtime.Time, _fixture.Runtime.Log);
        slow.Show(null, "first");
        slow.Show(null, "second");
        slow.Update();
        double first = _fixture.Runtime.Time.Time;

        double second = -1;
        // Forty frames of 0.1 s give 4 s at most. If the second text never appears, second stays
        // at -1 and the range check below fails.
        for (int i = 0; i < 40 && second < 0; i++)
        {
            _fixture.Step(Frame);
            slow.Update();
            if (Window().Text == "second")
            {
                second = _fixture.Runtime.Time.Time;
            }
        }

        // The change is seen only on a frame, so it may come up to one frame after the 1 s delay:
        // between 1.0 and 1.1 s.
        Assert.InRange(second - first, Delay - 1e-6, Delay + Frame + 1e-6);
    }

    [Fact]
    public void A_notifications_window_closed_under_the_service_is_opened_again_for_the_next_one()
    {
        NotificationsWindow before = Window();
        _windows.RemoveConcreteWindow(WindowIdentifiersMap.NotificationsWindowIdentifier);
        // A frame passes between the removal and the next Show, so the service meets a window that
        // is already gone.
        _fixture.Step(Frame);

        _service.Show(null, "+10 coins");
        RunAndRecord(1);

        NotificationsWindow after = Window();
        Assert.NotSame(before, after);
        Assert.Equal("+10 coins", after.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notification_steps_aside_while_the_level_complete_card_is_open_or_no_place_is_clear_and_comes_back_in_full_after(bool levelComplete)
    {
        // The lambda captures the variable, not its value, so setting room later changes what the
        // window's check answers.
        bool room = true;
        Window().RoomCheck = () => room;
        _service.Show(null, "tip");
        _service.Show(null, "+10 coins");
        // Three frames put "tip" on screen well before its 1 s is over, so what follows interrupts
        // a toast half shown.
        RunAndRecord(0.3);
        Assert.True(Window().IsShowing);

        if (levelComplete)
        {
            _windows.TryShowWindow<BaseWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier);
        }
        else
        {
            room = false;
        }

        List<(double Time, string Text)> underCard = RunAndRecord(5);
        Assert.Empty(underCard);
        Assert.False(Window().IsShowing);
        // Both messages are pending: the interrupted "tip" went back to the queue ahead of "+10
        // coins", which was never shown.
        Assert.Equal(2, _service.Pending);

        // Both obstacles are lifted in both cases; the one that was not in place is unaffected.
        _windows.RemoveConcreteWindow(WindowIdentifiersMap.LevelCompleteWindowIdentifier);
        room = true;
        _fixture.Step(Frame);
        List<(double Time, string Text)> after = RunAndRecord(5);
        Assert.Equal(["tip", "+10 coins"], after.Select(s => s.Text));
        // "tip" must get its whole second again, not the remainder, hence the lower bound. The
        // upper one is 1 + 1.2 + 0.1 = 2.3 s.
        Assert.InRange(after[1].Time - after[0].Time, Delay - 1e-6, Delay + Interval + Frame);
    }

    /// <summary>
    /// Fails the test when the window is not open, so callers can use the result without a null
    /// check. Fetch it again after a removal, since the old reference stays with the closed window.
    /// </summary>
    private NotificationsWindow Window()
    {
        Assert.True(_windows.TryGetOpenedWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier, out NotificationsWindow? window));
        return window;
    }

    /// <summary>
    /// Returns the time and text of each toast that appeared during the run. It updates before
    /// stepping, so the time noted is that of the update which showed it. Summing 0.1 rounds
    /// slightly low, so a run of 1 s makes eleven updates rather than ten.
    /// </summary>
    private List<(double Time, string Text)> RunAndRecord(double seconds)
    {
        var shown = new List<(double, string)>();
        // Counting from the present total keeps sounds of an earlier run out of this one's list.
        int played = _audio.Played.Count;
        for (double t = 0; t < seconds; t += Frame)
        {
            _service.Update();
            if (_audio.Played.Count != played)
            {
                played = _audio.Played.Count;
                shown.Add((_fixture.Runtime.Time.Time, Window().Text));
            }

            _fixture.Step(Frame);
        }

        return shown;
    }
}
