/*
 * Checks which UI element receives a pointer's press, drag, release and click. UiFixture supplies
 * a canvas, boxes at given positions and simulated pointer input; Record makes an element a
 * handler that writes entries such as "Name.down" to a journal. Each test lays out elements, moves
 * the pointer and compares the journal, so an event sent to the wrong element shows as clearly as
 * a missing one. Buttons are checked through their click count and scale instead.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// The first text is more than a label: the test below picks its layout by how that text
    /// begins. The second is the name of the element that must win.
    /// </summary>
    public static TheoryData<string, string> Stackings => new()
    {
        { "a root canvas with a higher sorting order is above, whatever the order they were enabled in", "High" },
        { "a root canvas with a lower sorting order is below", "Main" },
        { "a later sibling window is above an earlier one", "Second" },
        { "an earlier window that overrides sorting is above a later one that does not", "First" },
        { "an override with a negative order sinks below the root canvas's own content", "Second" },
        { "windows overriding with the same order stack in hierarchy order", "Second" },
        { "a child is above its parent", "Child" },
    };

    [Theory]
    [MemberData(nameof(Stackings))]
    public void A_press_goes_to_the_topmost_element(string stacking, string expected)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        // Rewording the start of a row's text without changing its case here would send that row
        // to the default layout, which serves the parent and child row.
        switch (stacking)
        {
            case var s when s.StartsWith("a root canvas with a higher", StringComparison.Ordinal):
                Record(UiFixture.Box(ui.Canvas, "Main", 0, 0, 540, 960), journal);
                // Both boxes fill the screen, so only the order of 5 on the second root canvas can
                // decide.
                Record(UiFixture.Box(SecondRoot(ui, 5), "High", 0, 0, 540, 960), journal);
                break;
            case var s when s.StartsWith("a root canvas with a lower", StringComparison.Ordinal):
                // The lower canvas is made before the box on the main one, so Main wins by sorting
                // order.
                Record(UiFixture.Box(SecondRoot(ui, -1), "Low", 0, 0, 540, 960), journal);
                Record(UiFixture.Box(ui.Canvas, "Main", 0, 0, 540, 960), journal);
                break;
            case var s when s.StartsWith("a later sibling", StringComparison.Ordinal):
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W1"), "First", 0, 0, 540, 960), journal);
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W2"), "Second", 0, 0, 540, 960), journal);
                break;
            case var s when s.StartsWith("an earlier window", StringComparison.Ordinal):
                // W1 comes first in the hierarchy and would lie underneath; its order of 10 lifts
                // it over W2.
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W1", sortingOrder: 10), "First", 0, 0, 540, 960), journal);
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W2"), "Second", 0, 0, 540, 960), journal);
                break;
            case var s when s.StartsWith("an override with a negative", StringComparison.Ordinal):
                // This box sits directly on the root canvas. The window added after it would cover
                // it, were its order not -1.
                Record(UiFixture.Box(ui.Canvas, "Second", 0, 0, 540, 960), journal);
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W1", sortingOrder: -1), "First", 0, 0, 540, 960), journal);
                break;
            case var s when s.StartsWith("windows overriding", StringComparison.Ordinal):
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W1", sortingOrder: 3), "First", 0, 0, 540, 960), journal);
                Record(UiFixture.Box(UiFixture.Window(ui.Canvas, "W2", sortingOrder: 3), "Second", 0, 0, 540, 960), journal);
                break;
            default:
                GameObject parent = UiFixture.Box(ui.Canvas, "Parent", 0, 0, 540, 960);
                Record(parent, journal);
                Record(UiFixture.Box(parent, "Child", 100, 100, 100, 100), journal);
                break;
        }

        // The point lies inside every box of every layout, including the child at 100 to 200, so
        // stacking alone picks the receiver.
        ui.Tap(150, 150);

        // Comparing the whole journal also proves that the element underneath received nothing.
        Assert.Equal(new[] { $"{expected}.down", $"{expected}.up", $"{expected}.click" }, journal);
    }

    [Fact]
    public void The_full_screen_element_at_the_bottom_receives_only_the_presses_no_window_above_takes()
    {
        // The game's real set-up: canvas units at 1080x1920 on a 540x960 screen.
        using var ui = new UiFixture(1080, 1920);
        var journal = new List<string>();
        GameObject intercept = UiFixture.Window(ui.Canvas, "Intercept");
        // A fully transparent image still catches presses, which is what makes this window an
        // invisible catch-all.
        intercept.AddComponent<Image>().Color = Color.Clear;
        Record(intercept, journal);
        GameObject popup = UiFixture.Window(ui.Canvas, "Popup");
        UiFixture.Box(popup, "Panel", 0, 0, 1080, 600);
        var button = UiFixture.Box(popup, "Button", 100, 100, 300, 200).AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        GameObject passThrough = UiFixture.Box(popup, "Hint", 0, 1400, 1080, 200);
        // The group is on the hint alone, so the panel and the button beside it keep taking
        // presses.
        passThrough.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        // Screen points double into canvas units: (400, 200) becomes (800, 400), inside the panel
        // that ends at 600. (270, 750) becomes (540, 1500), inside the hint, and (270, 500)
        // becomes (540, 1000), where the popup has nothing.
        ui.Tap(100, 100);      // the button, at canvas (200, 200)
        ui.Tap(400, 200);      // the popup's panel
        ui.Tap(270, 750);      // the hint lets presses through
        ui.Tap(270, 500);      // bare screen

        Assert.Equal(1, clicks);
        // Two full sets, from the hint and the bare screen. The button and the panel each keep
        // their press, although the panel has no handler of its own.
        Assert.Equal(new[] { "Intercept.down", "Intercept.up", "Intercept.click", "Intercept.down", "Intercept.up", "Intercept.click" }, journal);
    }

    [Fact]
    public void A_mask_keeps_presses_off_the_parts_of_its_children_it_hides()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "Below", 0, 0, 540, 960), journal);
        GameObject viewport = UiFixture.Box(ui.Canvas, "Viewport", 0, 0, 200, 200);
        // The viewport's own image must not take presses, or a tap beside the visible part of the
        // row could stop there instead of reaching Below.
        viewport.RequireComponent<Image>().RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        // The row spans 150 to 250 while the mask ends at 200, so a tap at 180 hits it and one at
        // 230 falls through to Below.
        Record(UiFixture.Box(viewport, "Row", 0, 150, 200, 100), journal);

        ui.Tap(100, 180);
        ui.Tap(100, 230);

        Assert.Equal(new[] { "Row.down", "Row.up", "Row.click", "Below.down", "Below.up", "Below.click" }, journal);
    }

    /// <summary>
    /// The distance is measured in a straight line and the limit of 10 is included: (6, 6) is about
    /// 8.5 and stays a click, (8, 8) is about 11.3 and drags although neither axis reaches 10, and
    /// exactly 10 drags as well.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, false)]
    [InlineData(11f, 0f, true)]
    [InlineData(6f, 6f, false)]
    [InlineData(8f, 8f, true)]
    [InlineData(0f, -10f, true)]
    public void A_drag_starts_once_the_pointer_is_the_threshold_away_from_the_press(float dx, float dy, bool drags)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "Target", 0, 0, 540, 960), journal);

        ui.Press(200, 200);
        ui.Move(200 + dx, 200 + dy);
        Assert.Equal(drags, ui.Events.Pointer.IsDragging);
        ui.Release(200 + dx, 200 + dy);

        // The move that crosses the threshold raises both begin and the first drag. On release, up
        // comes before end, and a drag takes the place of the click.
        string[] expected = drags
            ? new[] { "Target.down", "Target.begin", $"Target.drag@{200 + dx:0},{200 + dy:0}", "Target.up", "Target.end" }
            : new[] { "Target.down", "Target.up", "Target.click" };
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Up_and_drag_events_go_to_the_pressed_element_after_the_pointer_leaves_it_and_no_click_follows()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "Pressed", 0, 0, 100, 100), journal);
        Record(UiFixture.Box(ui.Canvas, "Other", 300, 300, 100, 100), journal);

        ui.Press(50, 50);
        Assert.Equal("Pressed", ui.Events.CurrentPressTarget?.Name);
        // The pointer is now over Other, which must stay silent: the pressed element keeps the
        // pointer until release.
        ui.Move(350, 350);
        ui.Move(360, 360);
        ui.Release(360, 360);

        Assert.Equal(new[] { "Pressed.down", "Pressed.begin", "Pressed.drag@350,350", "Pressed.drag@360,360", "Pressed.up", "Pressed.end" }, journal);
        // Release clears the press target, so nothing is left over for the next press.
        Assert.Null(ui.Events.CurrentPressTarget);
    }

    [Fact]
    public void A_press_that_wanders_past_the_threshold_and_back_is_no_click_and_a_release_elsewhere_is_none_either()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "A", 0, 0, 200, 200), journal);
        Record(UiFixture.Box(ui.Canvas, "B", 300, 0, 200, 200), journal);

        ui.Press(100, 100);
        // Thirty units is past the threshold, and a drag that has begun is not undone by coming
        // back to the start.
        ui.Move(130, 100);
        ui.Release(100, 100);
        ui.Press(100, 100);
        // This release comes without a move, over B. B was not pressed and A is no longer under
        // the pointer, so neither is clicked, but A still gets its up.
        ui.Release(400, 100);

        Assert.DoesNotContain("A.click", journal);
        Assert.DoesNotContain("B.click", journal);
        Assert.Equal(2, journal.Count(e => e == "A.up"));
    }

    [Fact]
    public void A_press_on_a_plain_child_bubbles_to_the_nearest_parent_with_a_handler()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        GameObject row = UiFixture.Box(ui.Canvas, "Row", 0, 0, 540, 200);
        Record(row, journal);
        // The icon has no recorder, so it can be hit but has nothing to handle the press with.
        GameObject icon = UiFixture.Box(row, "Icon", 10, 10, 50, 50);

        ui.Press(20, 20);
        // The two properties differ on purpose: CurrentPressTarget is the element that was hit,
        // PointerPress the ancestor that handles the event.
        Assert.Same(icon, ui.Events.CurrentPressTarget);
        Assert.Same(row, ui.Events.Pointer.PointerPress);
        ui.Release(20, 20);

        Assert.Equal(new[] { "Row.down", "Row.up", "Row.click" }, journal);
    }

    [Fact]
    public void A_button_shrinks_while_held_clicks_on_release_and_a_non_interactable_one_does_nothing()
    {
        using var ui = new UiFixture();
        GameObject boxObject = UiFixture.Box(ui.Canvas, "Button", 100, 100, 200, 100);
        var button = boxObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        ui.Press(101, 101);   // on the very edge: still a click after the button has shrunk
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), button.Transform.LocalScale);
        ui.Release(101, 101);
        // The one-argument Vector3 constructor puts HoverScale on all three axes.
        Assert.Equal(new Vector3(button.HoverScale), button.Transform.LocalScale);   // released, and the pointer rests on it
        Assert.Equal(1, clicks);

        // A group that is not interactable blocks both routes, the tap and the direct call to
        // Click. It also stops the press and hover scaling, so the button ends at its full size.
        boxObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(150, 150);
        button.Click();
        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_press_is_routed_normally()
    {
        using var ui = new UiFixture();
        // The error is announced to the fixture before the handler can raise it.
        ui.Engine.ExpectError("InvalidOperationException: boom");
        var button = UiFixture.Box(ui.Canvas, "Button", 0, 0, 200, 200).AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => throw new InvalidOperationException("boom");

        // The exception must not escape from Tap or leave the press half finished, or the later
        // tap on Other would not be routed cleanly.
        ui.Tap(50, 50);
        button.OnClick += () => clicks++;
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "Other", 300, 300, 100, 100), journal);
        ui.Tap(350, 350);

        Assert.Contains(ui.Engine.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(new[] { "Other.down", "Other.up", "Other.click" }, journal);
    }

    /// <summary>
    /// Three boxes that cannot be hit, each for a different reason, lie side by side over Below.
    /// One tap at the centre of each must reach Below, making three clicks.
    /// </summary>
    [Fact]
    public void Inactive_objects_disabled_graphics_and_graphics_that_are_no_raycast_target_take_no_presses()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        Record(UiFixture.Box(ui.Canvas, "Below", 0, 0, 540, 960), journal);
        UiFixture.Box(ui.Canvas, "Hidden", 0, 0, 100, 100).SetActive(false);
        UiFixture.Box(ui.Canvas, "Disabled", 100, 0, 100, 100).RequireComponent<Image>().Enabled = false;
        UiFixture.Box(ui.Canvas, "Decor", 200, 0, 100, 100).RequireComponent<Image>().RaycastTarget = false;

        ui.Tap(50, 50);
        ui.Tap(150, 50);
        ui.Tap(250, 50);

        Assert.Equal(3, journal.Count(e => e == "Below.click"));
        // The pointer still rests over Below, which counts as UI even though the decoration on top
        // is ignored.
        Assert.True(ui.Events.IsPointerOverUi);
    }

    /// <summary>
    /// Makes a root canvas separate from the fixture's own. The sorting order is set before the
    /// object joins the scene, and a scene must already be active for it to join.
    /// </summary>
    private static GameObject SecondRoot(UiFixture ui, int sortingOrder)
    {
        var root = new GameObject("Second canvas");
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        ui.Runtime.Scenes.ActiveScene!.Add(root);
        return root;
    }

    private static void Record(GameObject target, List<string> journal) => UiFixture.Record(target, journal);
}
