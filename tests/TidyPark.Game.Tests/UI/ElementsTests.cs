/*
 * Each test builds a small widget tree in code, injects it with the fakes it needs, adds it to the
 * persistent scene of a headless runtime and runs a frame. The button, selector and speed tests
 * then raise clicks on the buttons and read the result from recording doubles. In these tests the
 * widget's logic sits on a child apart from the buttons, so it can be destroyed while they stay
 * clickable, and a later click must change nothing. The list test watches a layout's spacing from
 * frame to frame instead.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AnimationSpeed;
using TidyPark.Game.UI.Elements;
using TidyPark.Engine.Testing;

namespace TidyPark.Game.Tests.UI;

/// <summary>The small widgets windows are built from: window buttons, the selector and the list nudge.</summary>
public sealed class ElementsTests : IDisposable
{
    private static readonly WindowIdentifier Settings = new("SettingsWindowIdentifier");

    private readonly HeadlessRuntime _host = new();
    private readonly WindowCalls _windows = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("open", "show")]
    [InlineData("close concrete", "concrete")]
    [InlineData("close chain", "chain")]
    public void A_window_button_acts_on_its_window_on_each_click_until_it_is_destroyed(string kind, string call)
    {
        var root = new GameObject("Button");
        root.AddComponent<RectTransform>();
        Button button = root.AddComponent<Button>();
        // The window logic sits on its own child, so destroying it leaves a button that could still be clicked.
        GameObject logic = root.CreateUiChild("Logic");
        // Concrete is set in the object initializer, so it already has its value when the
        // component joins the object. Configure then gives both kinds their window and button.
        BaseWindowButton windowButton = kind == "open"
            ? logic.AddComponent<OpenWindowButton>()
            : logic.AddComponent(new CloseWindowButton { Concrete = kind == "close concrete" });
        windowButton.Configure(Settings, button);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _windows));
        _host.Frame();

        Assert.Same(button, windowButton.Button);
        button.Click();
        button.Click();
        // Two equal entries show that one click makes one call and that the first click does not
        // use the handler up.
        Assert.Equal([$"{call} {Settings.Id}", $"{call} {Settings.Id}"], _windows.Calls);

        logic.Destroy();
        _host.Frame();
        button.Click();
        Assert.Equal(2, _windows.Calls.Count);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_selector_shows_its_default_then_each_pick_as_the_only_active_item_and_reports_it()
    {
        var root = new GameObject("Selector");
        root.AddComponent<RectTransform>();
        var states = new RecordingState[3];
        var items = new SelectableItem[3];
        for (int i = 0; i < 3; i++)
        {
            var item = new GameObject("Item " + i);
            item.AddComponent<RectTransform>();
            item.Transform.SetParent(root.Transform);
            states[i] = item.AddComponent<RecordingState>();
            items[i] = new SelectableItem(item.AddComponent<Button>(), states[i]);
        }

        GameObject logic = root.CreateUiChild("Logic");
        Selector selector = logic.AddComponent<Selector>();
        selector.Configure(items, defaultValue: 1, "On", "Off");
        var reported = new List<int>();
        // Subscribed before the first frame, so the default is caught too: it is the leading 1 in
        // the expected [1, 2, 0].
        selector.ValueChanged += reported.Add;
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root));
        _host.Frame();

        Assert.Equal(1, selector.Value);
        Assert.Equal(["Off", "On", "Off"], states.Select(s => s.Current));
        Assert.Equal(items, selector.Items);

        items[2].Button.Click();
        Assert.Equal(2, selector.Value);
        Assert.Equal(["Off", "Off", "On"], states.Select(s => s.Current));

        // Init from code must act as a click does: the looks move to item 0 and ValueChanged
        // reports it, hence the closing 0.
        selector.Init(0);
        Assert.Equal(["On", "Off", "Off"], states.Select(s => s.Current));
        Assert.Equal([1, 2, 0], reported);

        logic.Destroy();
        _host.Frame();
        // The item buttons hang under the root, not under the destroyed child, so this click still
        // goes through. The value staying 0 shows that the selector no longer listens.
        items[1].Button.Click();
        Assert.Equal(0, selector.Value);
        Assert.Equal([1, 2, 0], reported);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_speed_buttons_set_their_speed_and_only_the_chosen_one_shows_selected_until_destroyed()
    {
        var speed = new FakeAnimationSpeed();
        // Set before the control exists, so its first look has to come from the service's current
        // value and not from a change event.
        speed.SetSpeed(AnimationSpeed.Fast);
        var root = new GameObject("Speed");
        root.AddComponent<RectTransform>();
        var buttons = new Button[3];
        var looks = new RecordingState[3];
        for (int i = 0; i < 3; i++)
        {
            var item = new GameObject("Speed " + i);
            item.AddComponent<RectTransform>();
            item.Transform.SetParent(root.Transform);
            buttons[i] = item.AddComponent<Button>();
            looks[i] = item.AddComponent<RecordingState>();
        }

        GameObject logic = root.CreateUiChild("Logic");
        AnimationSpeedControl control = logic.AddComponent<AnimationSpeedControl>();
        // Each button is paired with its look, in the order normal, fast, instant: Fast lights
        // index 1 below, and clicking index 2 sets Instant.
        control.Configure(buttons[0], looks[0], buttons[1], looks[1], buttons[2], looks[2]);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, speed));
        _host.Frame();

        Assert.Equal(buttons, control.Buttons);
        Assert.Equal(["Unselected", "Selected", "Unselected"], looks.Select(l => l.Current));
        buttons[2].Click();
        Assert.Equal(AnimationSpeed.Instant, speed.Speed);
        Assert.Equal(["Unselected", "Unselected", "Selected"], looks.Select(l => l.Current));
        buttons[0].Click();
        Assert.Equal(AnimationSpeed.Normal, speed.Speed);
        Assert.Equal(["Selected", "Unselected", "Unselected"], looks.Select(l => l.Current));

        logic.Destroy();
        _host.Frame();
        // This checks the control's own subscription to the service; the click that follows checks
        // the button's side.
        Assert.Equal(0, speed.Listeners);
        buttons[1].Click();
        Assert.Equal(AnimationSpeed.Normal, speed.Speed);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_running_list_moves_its_spacing_for_one_frame_and_back_and_one_not_started_is_left_alone()
    {
        var running = new GameObject("Rows");
        running.AddComponent<RectTransform>();
        VerticalLayoutGroup rows = running.AddComponent(new VerticalLayoutGroup { Spacing = 12 });
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(running));
        _host.Frame();

        // The nudge is 0.01 and is read before another frame runs, so 12 must become 12.01 within
        // the call itself.
        UIExtensions.UpdateContentSize(rows);
        Assert.Equal(12.01f, rows.Spacing, 0.0001f);
        _host.Frame();
        _host.Frame();
        // No tolerance here: the spacing has to return to exactly 12, or repeated updates could
        // make it drift.
        Assert.Equal(12f, rows.Spacing);

        var waiting = new GameObject("Not yet");
        waiting.AddComponent<RectTransform>();
        VerticalLayoutGroup later = waiting.AddComponent(new VerticalLayoutGroup { Spacing = 12 });
        // This object was never added to a scene, so its layout has not started, and the same call
        // must leave 12 as it is.
        UIExtensions.UpdateContentSize(later);
        Assert.Equal(12f, later.Spacing);
    }
}
