/*
 * Drives the slider and the input field through real pointer and keyboard events and checks their
 * values, callbacks and visible parts. Every test builds its widget on a UiFixture whose reference
 * size equals the screen, so positions in canvas units are also pixels. The slider tests share
 * MakeSlider, which puts the track between x = 100 and x = 300 with values from 0 to 10.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The value is the share of the track left of the pointer times the maximum: at x = 166 it is
    /// 66 / 200 * 10 = 3.3, which becomes 3 with whole numbers.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 0f)]
    [InlineData(150f, false, 2.5f)]
    [InlineData(300f, false, 10f)]
    [InlineData(166f, false, 3.3f)]
    [InlineData(166f, true, 3f)]
    public void A_press_on_the_slider_sets_the_value_at_that_point_of_the_track(float x, bool wholeNumbers, float expected)
    {
        using var ui = new UiFixture();
        Slider slider = MakeSlider(ui, out _);
        slider.WholeNumbers = wholeNumbers;

        ui.Press(x, 20);

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Dragging_the_slider_follows_the_pointer_from_the_first_pixel_and_moves_the_fill()
    {
        using var ui = new UiFixture();
        Slider slider = MakeSlider(ui, out RectTransform fill);
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        ui.Press(150, 20);
        // A move of three pixels already has to change the value, to 53 / 200 * 10 = 2.65, so no
        // drag threshold may swallow it.
        ui.Move(153, 20);
        ui.Move(250, 90);     // off the slider, still its drag
        // The release lies past the right end at x = 300, so the value is clamped to 10.
        ui.Release(400, 90);

        Assert.Equal(new[] { 2.5f, 2.65f, 7.5f, 10f }, values.Select(v => MathF.Round(v, 2)));
        // X is blanked out because just the size and the top edge matter here: a full slider fills
        // the whole 200x40 track.
        Assert.Equal(new UiRect(0, 0, 200, 40), fill.Rect with { X = 0 });
        slider.Value = 5;
        Assert.Equal(100, fill.Rect.Width, 3);
    }

    [Fact]
    public void An_input_field_focuses_on_click_takes_typed_text_to_its_limit_and_ends_editing_on_submit_or_a_press_elsewhere()
    {
        using var ui = new UiFixture();
        GameObject box = UiFixture.Box(ui.Canvas, "Name", 0, 0, 300, 60);
        var field = box.AddComponent<InputField>();
        var text = box.CreateUiChild("Text").AddComponent<TextLabel>();
        var placeholder = box.CreateUiChild("Placeholder").AddComponent<TextLabel>();
        placeholder.Text = "Your name";
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnEndEdit += ends.Add;

        // No field has the focus yet, so this text must be dropped and leave no entry in the list
        // of changes.
        ui.Events.TypeText("ignored");
        ui.Tap(10, 10);
        Assert.True(field.IsFocused);
        ui.Events.TypeText("Hello");
        // "HelloWorld" has ten characters; the limit of 8 cuts it to "HelloWor", and the backspace
        // then leaves "HelloWo".
        ui.Events.TypeText("World");
        ui.Events.Backspace();
        ui.Step();

        Assert.Equal(new[] { "Hello", "HelloWor", "HelloWo" }, changes);
        // The bar is the caret. It is part of the shown text while the field has focus and is gone
        // again after the submit below.
        Assert.Equal("HelloWo|", text.Text);
        Assert.False(placeholder.Enabled);
        Assert.False(text.RichText);   // what the player types is shown as typed, never as markup

        ui.Events.Submit();
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("HelloWo", text.Text);

        ui.Tap(10, 10);
        // The point lies outside the 300x60 field, so the press takes the focus away. That gives
        // the second end of editing with the same text, the first being the submit.
        ui.Tap(400, 400);
        Assert.Equal(new[] { "HelloWo", "HelloWo" }, ends);
        Assert.Null(ui.Events.FocusedInputField);
    }

    private static Slider MakeSlider(UiFixture ui, out RectTransform fill)
    {
        GameObject root = UiFixture.Box(ui.Canvas, "Slider", 100, 0, 200, 40);
        var slider = root.AddComponent<Slider>();
        GameObject fillObject = UiFixture.Box(root, "Fill", 0, 0, 0, 0);
        fill = fillObject.RequireComponent<RectTransform>();
        // The fill starts with no size of its own, so any width a test reads on it was set by the
        // slider.
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = Vector2.Zero;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        return slider;
    }
}
