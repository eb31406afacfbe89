/*
 * Runs the confirmation question from request to answer with the real window provider and event
 * bus. The constructor builds a window template in code, registers it in a catalogue and resolves
 * the services from the fixture's container. The test then asks a question, finds the open window
 * by its identifier, clicks an answer and checks the callback count and the closing.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Confirmation;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.Confirmation;

public sealed class ConfirmationServiceTests : IDisposable
{
    private readonly SpineFixture _fixture = new();
    private readonly IWindowsProviderService _windows;
    private readonly ConfirmationService _service;

    public ConfirmationServiceTests()
    {
        // The child names "Yes" and "No" must match the theory's data, because the test finds the
        // button to click by that name.
        ITemplate template = new Template("ConfirmationWindow", () =>
        {
            var root = new GameObject("ConfirmationWindow");
            root.AddComponent<RectTransform>();
            TextLabel title = root.CreateUiChild("Title").AddComponent<TextLabel>();
            Button yes = root.CreateUiChild("Yes").AddComponent<Button>();
            Button no = root.CreateUiChild("No").AddComponent<Button>();
            root.AddComponent<ConfirmationWindow>().Configure(title, yes, no);
            return root;
        });
        // This name must give the same identifier as
        // WindowIdentifiersMap.ConfirmationWindowIdentifier, under which the test looks the window
        // up.
        var catalogue = new WindowsStorageStaticData([new WindowData(new WindowIdentifier("ConfirmationWindowIdentifier"), template)]);
        _fixture.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindInstance(catalogue);
            builder.BindType<WindowsProviderService>();
            builder.BindType<ConfirmationService>();
        });
        catalogue.Init();
        _windows = _fixture.Container.Resolve<IWindowsProviderService>();
        _service = _fixture.Container.Resolve<ConfirmationService>();
    }

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("Yes", 1)]
    [InlineData("No", 0)]
    public void Either_answer_closes_the_question_and_only_yes_runs_the_callback_once(string answer, int confirmations)
    {
        int confirmed = 0;
        _service.RequestConfirm("Spend 40 coins on a bench?", () => confirmed++);
        ConfirmationWindow window = Open();
        Assert.Equal("Spend 40 coins on a bench?", window.Title);

        Button button = window.GameObject.Transform.Find(answer)!.GameObject.RequireComponent<Button>();
        button.Click();
        // The second click checks that an answered question cannot confirm again: Yes must leave
        // the count at 1, and No at 0.
        button.Click();
        _fixture.Step();

        Assert.Equal(confirmations, confirmed);
        Assert.False(_windows.TryGetOpenedWindow<ConfirmationWindow>(WindowIdentifiersMap.ConfirmationWindowIdentifier, out _));
        Assert.True(window.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Fails the test if no question is open, then steps the fixture once before handing the window
    /// over for clicks.
    /// </summary>
    private ConfirmationWindow Open()
    {
        Assert.True(_windows.TryGetOpenedWindow<ConfirmationWindow>(WindowIdentifiersMap.ConfirmationWindowIdentifier, out ConfirmationWindow? window));
        _fixture.Step();
        return window;
    }
}
