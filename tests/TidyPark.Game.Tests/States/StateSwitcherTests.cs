/*
 * Tests the components that switch a widget's look by state name: colour, font style, object
 * toggle, sprite, text, and the group that passes a name on to others. A table of factories lets
 * one theory run the same checks on the five simple kinds, and separate tests cover empty tables,
 * repeated switches, nested groups and duplicate names. A test sets up the states first, then
 * calls Live to inject the log and put the widget in the persistent scene, and switches after
 * that. Errors are read back from the host's log sink.
 */
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.Tests.States;

public sealed class StateSwitcherTests : IDisposable
{
    /// <summary>
    /// The sprites are shared by the factories and the expected values of the table, so a row
    /// compares the very instance it handed to the switcher.
    /// </summary>
    private static readonly Sprite _activeSprite = new("active", 1, 1);
    private static readonly Sprite _mutedSprite = new("muted", 1, 1);

    private readonly HeadlessRuntime _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Widget(string name = "Widget") => new(name);

    /// <summary>Injects the widget's switchers and puts it in the kept scene, as a window template's widget would be.</summary>
    private void Live(GameObject widget)
    {
        // The log is bound because switchers report an unknown name through it, so a widget must
        // pass through here before its first SetState.
        new InjectionContainerBuilder(_host.Runtime).BindInstance<ILog>(_host.Runtime.Log).Build().InjectHierarchy(widget);
        _host.Runtime.Scenes.Persistent.Add(widget);
    }

    /// <summary>Builds a switcher on a widget with "Active" and "Muted" states; returns it and a reader of what it drives.</summary>
    public delegate (BaseState Switcher, Func<object?> Read) SwitcherFactory(GameObject widget);

    /// <summary>
    /// Each row holds a label, a factory, and the values expected for "Active" and "Muted". The
    /// reader returned by the factory looks at the driven component and not at the switcher, so a
    /// row passes just when the value has reached its target.
    /// </summary>
    public static TheoryData<string, SwitcherFactory, object?, object?> Switchers => new()
    {
        {
            "colour", widget =>
            {
                var image = widget.AddComponent<Image>();
                var state = widget.AddComponent<ColorState>();
                state.Graphics = image;
                state.SetStates(new("Active", Color.Green), new("Muted", Color.Gray));
                return (state, () => image.Color);
            },
            Color.Green, Color.Gray
        },
        {
            "font style", widget =>
            {
                var label = widget.AddComponent<TextLabel>();
                var state = widget.AddComponent<FontStyleState>();
                state.Text = label;
                state.SetStates(new("Active", FontStyle.Bold), new("Muted", FontStyle.Italic));
                return (state, () => label.FontStyle);
            },
            FontStyle.Bold, FontStyle.Italic
        },
        {
            "object toggle, Active meaning off", widget =>
            {
                var child = new GameObject("Icon");
                child.Transform.SetParent(widget.Transform);
                var state = widget.AddComponent<GameToggleState>();
                state.Target = child;
                // The values run against the names on purpose: "Active" switches the icon off, so
                // code that took the name for the flag would fail this row.
                state.SetStates(new("Active", false), new("Muted", true));
                return (state, () => child.ActiveSelf);
            },
            false, true
        },
        {
            "sprite", widget =>
            {
                var image = widget.AddComponent<Image>();
                var state = widget.AddComponent<ImageState>();
                state.Image = image;
                state.SetStates(new("Active", _activeSprite), new("Muted", _mutedSprite));
                return (state, () => image.Sprite);
            },
            _activeSprite, _mutedSprite
        },
        {
            "text", widget =>
            {
                var label = widget.AddComponent<TextLabel>();
                var state = widget.AddComponent<TextState>();
                state.Text = label;
                state.SetStates(new("Active", "On"), new("Muted", "Off"));
                return (state, () => label.Text);
            },
            "On", "Off"
        },
    };

    [Theory]
    [MemberData(nameof(Switchers))]
    public void A_known_state_applies_its_value_and_an_unknown_one_changes_nothing(string kind, SwitcherFactory build, object? active, object? muted)
    {
        // The error is announced before anything runs, since the switch to "Common" at the end is
        // meant to log it.
        _host.ExpectError("There is no state with name: Common");
        // The label serves to tell the rows apart in the test results; the discard marks it as
        // used.
        _ = kind;
        GameObject widget = Widget();
        (BaseState switcher, Func<object?> read) = build(widget);
        Live(widget);

        switcher.SetState("Active");
        Assert.Equal(active, read());
        switcher.SetState("Muted");
        Assert.Equal(muted, read());
        // Known names must log nothing, which also leaves the sink empty for the single entry
        // counted below.
        Assert.Empty(_host.LogSink.Entries);

        switcher.SetState("Common");
        // The value stays at the last known state; it does not fall back to the first one or to a
        // default.
        Assert.Equal(muted, read());
        Assert.Equal(new LogEntry(LogLevel.Error, "There is no state with name: Common"), Assert.Single(_host.LogSink.Entries));
    }

    [Fact]
    public void An_empty_table_reports_every_switch()
    {
        _host.ExpectError("There is no state with name: Active");
        var state = Widget().AddComponent<TextState>();
        state.Text = state.GameObject.AddComponent<TextLabel>();
        Live(state.GameObject);

        state.SetState("Active");
        state.SetState("Active");

        // Both calls are counted, so a switcher that remembered the missing name and reported it
        // once would fail.
        Assert.Equal(2, _host.LogSink.Entries.Count(e => e.Message == "There is no state with name: Active"));
    }

    [Fact]
    public void Switching_to_the_same_state_again_applies_it_again()
    {
        var label = Widget().AddComponent<TextLabel>();
        var state = label.GameObject.AddComponent<TextState>();
        state.Text = label;
        state.SetStates(new TextState.StateInfo("Active", "On"));
        Live(label.GameObject);

        state.SetState("Active");
        // The label is changed behind the switcher's back. A shortcut that skipped a name equal to
        // the current one would leave this text in place.
        label.Text = "changed elsewhere";
        state.SetState("Active");

        Assert.Equal("On", label.Text);
    }

    [Fact]
    public void A_group_forwards_the_name_through_nested_groups_and_members_that_lack_it_stay_as_they_were()
    {
        _host.ExpectError("There is no state with name: Completed");
        GameObject widget = Widget();
        var title = widget.AddComponent<TextLabel>();
        var titleState = widget.AddComponent<TextState>();
        titleState.Text = title;
        titleState.SetStates(new TextState.StateInfo("Completed", "Done"));
        var image = widget.AddComponent<Image>();
        var colour = widget.AddComponent<ColorState>();
        colour.Graphics = image;
        colour.SetStates(new ColorState.StateInfo("Common", Color.Red));
        var inner = widget.AddComponent<GroupState>();
        // The two members disagree: the title knows "Completed" and the colour knows just
        // "Common", so a single name tests both the forwarding and the miss.
        inner.SetStates(titleState, colour);
        var outer = widget.AddComponent<GroupState>();
        // The outer group holds nothing but the inner one, so the name has to pass two levels to
        // reach the title.
        outer.SetStates(inner);
        Live(widget);

        outer.SetState("Completed");

        Assert.Equal("Done", title.Text);
        // White is the image's untouched colour; red would mean that the member had applied a
        // state it was not asked for.
        Assert.Equal(Color.White, image.Color);
        // One entry, from the colour member: the groups add no report of their own, and the title
        // found its state.
        Assert.Equal(new LogEntry(LogLevel.Error, "There is no state with name: Completed"), Assert.Single(_host.LogSink.Entries));
    }

    [Fact]
    public void A_repeated_name_fails_the_build_of_the_map_naming_the_name_and_the_widget()
    {
        var label = Widget("Title").AddComponent<TextLabel>();
        var state = label.GameObject.AddComponent<TextState>();
        state.Text = label;
        // Neither setting the duplicate nor going live throws. The names are checked when the
        // first SetState builds the map, so the failure is expected there.
        state.SetStates(new TextState.StateInfo("Active", "On"), new TextState.StateInfo("Active", "Again"));
        Live(label.GameObject);

        var error = Assert.Throws<InvalidOperationException>(() => state.SetState("Active"));

        // The message has to name both the state and the widget, as many widgets may use the same
        // state names.
        Assert.Contains("Active on Title", error.Message);
        Assert.Equal("", label.Text);
    }
}
