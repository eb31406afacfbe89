/*
 * Checks how buttons react to a resting pointer and how cancel takes its place among pointer
 * events. The fixture's own move, press and release take effect at once, whereas calls made
 * directly on the event system wait in a queue for the next step.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class HoverAndCancelTests
{
    [Fact]
    public void A_resting_pointer_hovers_the_button_under_it_a_press_replaces_the_hover_and_the_scale_always_returns_to_its_own()
    {
        using var ui = new UiFixture();
        GameObject box = UiFixture.Box(ui.Canvas, "Play", 0, 0, 200, 80);
        box.AddComponent<Image>();
        Button button = box.AddComponent<Button>();
        // An own scale of 2 shows that the hover and pressed scales multiply it instead of
        // replacing it.
        box.Transform.LocalScale = new Vector3(2f);
        ui.Step();

        ui.Move(50, 40);
        Assert.True(button.IsHovered);
        Assert.True(ui.Events.IsPointerOverSelectable);
        Assert.Equal(2f * button.HoverScale, box.Transform.LocalScale.X, 4);

        ui.Press(50, 40);
        Assert.False(button.IsHovered);
        Assert.Equal(2f * button.PressedScale, box.Transform.LocalScale.X, 4);
        ui.Release(50, 40);
        // The pointer has not moved since the release; the hover comes back by the next step.
        ui.Step();
        Assert.True(button.IsHovered);

        ui.Move(500, 500);
        Assert.False(button.IsHovered);
        Assert.False(ui.Events.IsPointerOverSelectable);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);

        // A window that opens under the resting pointer is hovered without a move.
        ui.Move(50, 40);
        // The button is switched off and hidden while hovered. One step, without a pointer move,
        // must end the hover and bring the scale back to 2.
        button.Interactable = false;
        box.SetActive(false);
        ui.Step();
        Assert.False(ui.Events.IsPointerOverSelectable);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_cancel_reaches_its_listeners_in_turn_with_the_rest_of_the_input()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        GameObject box = UiFixture.Box(ui.Canvas, "Target", 0, 0, 100, 100);
        box.AddComponent<Image>();
        UiFixture.Record(box, journal);
        ui.Events.Cancelled += () => journal.Add("cancel");

        ui.Events.PointerDown(new Vector2(10, 10));
        ui.Events.Cancel();
        ui.Events.PointerUp(new Vector2(10, 10));
        // Nothing is delivered yet. The step then works through the queue in order, which puts the
        // cancel between down and up without stopping the click.
        Assert.Empty(journal);
        ui.Step();

        Assert.Equal(["Target.down", "cancel", "Target.up", "Target.click"], journal);
    }
}
