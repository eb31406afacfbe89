/*
 * Builds the settings pop-up: two sound rows, a row of animation speeds and a version line,
 * stacked on one dialog card. Build calls Row twice and SpeedRow once, giving each its distance
 * from the card's top. Row returns its button, slider and icon so that Build can pass them to
 * SettingsWindow, while SpeedRow wires its own AnimationSpeedControl and returns nothing. The
 * parts are only laid out and connected here; no volume or speed is read or set.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>
/// Settings: a row each for music and sounds — a round button with the group's icon (crossed out when silent)
/// that mutes or restores it, and a slider — a row choosing how fast animations play, and the game's version.
/// </summary>
public static class SettingsWindowLayout
{
    public const string WindowName = "SettingsWindowIdentifier";

    private const float CardWidth = 900;
    private const float SliderWidth = 520;
    private const int TrackHeight = 44;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "SettingsWindow", WindowName, "Settings", new Vector2(CardWidth, 1080));

        (Button musicButton, Slider musicSlider, ImageState musicIcon) = Row(kit, card, "Music", "Music", 190, "Music", "MusicOff");
        (Button soundsButton, Slider soundsSlider, ImageState soundsIcon) = Row(kit, card, "Sounds", "Sounds", 420, "Sound", "SoundOff");

        // Rows are 200 high and start 230 apart, so they fill 190 to 390, 420 to 620 and 650 to
        // 850. The version line, hung from the bottom of the 1080 high card, takes 960 to 1030; a
        // further row needs a taller card.
        SpeedRow(kit, card, 650);

        TextLabel version = ui.Label(card, "Version", string.Empty, UiMetrics.SmallSize, Palette.TextMuted);
        version.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(CardWidth - 120, 70), new Vector2(0.5f, 1));

        SettingsWindow window = DialogLayout.AddWindow<SettingsWindow>(root, close);
        // Arguments go by position, music before sounds, and the two groups have the same types,
        // so swapping them would still compile.
        window.Configure(musicIcon, musicButton, musicSlider, soundsIcon, soundsButton, soundsSlider, version);
        return root;
    }

    private static void SpeedRow(WindowKit kit, GameObject card, float top)
    {
        UiFactory ui = kit.Ui;
        GameObject row = ui.Node(card, "AnimationSpeed");
        row.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(CardWidth - 120, 200), new Vector2(0.5f, 0));
        TextLabel label = ui.Label(row, "Caption", "Animations", UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(0, 0), new Vector2(CardWidth - 120, 80), new Vector2(0, 0));
        var buttons = new (Button Button, ColorState Look)[3];
        string[] captions = ["Normal", "Fast", "Instant"];
        // Three buttons share the row's 780 units with two gaps of 20: (780 - 40) / 3 is about
        // 246.7. They start at 0, 266.7 and 533.3, and the last ends at 780, the row's right edge.
        float width = (CardWidth - 120 - 40) / 3f;
        for (int i = 0; i < 3; i++)
        {
            Button button = ui.Button(row, captions[i], captions[i], Palette.PanelShade);
            button.RectTransform.SetAnchored(new Vector2(0, 1), new Vector2(i * (width + 20), 0), new Vector2(width, UiMetrics.TouchTarget + 10), new Vector2(0, 1));
            // The look recolours the button's own face, with one colour for the selected state and
            // one for the unselected.
            ColorState look = WindowStates.Colors(
                button.GameObject, button.GameObject.RequireComponent<Image>(), (AnimationSpeedControl.SelectedState, Palette.Leaf), (AnimationSpeedControl.UnselectedState, Palette.Unavailable));
            buttons[i] = (button, look);
        }

        // The control takes each button with its look by position, so this order must stay that of
        // the captions: Normal, Fast, Instant.
        row.AddComponent<AnimationSpeedControl>().Configure(buttons[0].Button, buttons[0].Look, buttons[1].Button, buttons[1].Look, buttons[2].Button, buttons[2].Look);
    }

    /// <summary>
    /// Lays out one sound group: the mute button at the left, and the caption above the slider to
    /// its right. Both start at 220, which leaves 50 after the 170 wide button.
    /// </summary>
    private static (Button Button, Slider Slider, ImageState Icon) Row(WindowKit kit, GameObject card, string name, string caption, float top, string onIcon, string offIcon)
    {
        UiFactory ui = kit.Ui;
        GameObject row = ui.Node(card, name);
        row.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(CardWidth - 120, 200), new Vector2(0.5f, 0));

        Button button = WindowButtons.Icon(ui, row, "Mute", kit.Icons.Get(onIcon), 170, Palette.PanelShade);
        button.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(170), new Vector2(0, 0.5f));
        ImageState icon = row.AddComponent<ImageState>();
        // The button's own object also carries an Image, its round face, so the picture to swap is
        // taken from the child that WindowButtons.Icon names "Icon".
        icon.Image = button.Transform.Find("Icon")!.GameObject.RequireComponent<Image>();
        icon.SetStates(
            new State<Sprite?>.StateInfo(SettingsWindow.ActiveState, kit.Icons.Get(onIcon)),
            new State<Sprite?>.StateInfo(SettingsWindow.MutedState, kit.Icons.Get(offIcon)));

        TextLabel label = ui.Label(row, "Caption", caption, UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(220, 0), new Vector2(SliderWidth, 80), new Vector2(0, 0));

        GameObject sliderNode = ui.Node(row, "Slider");
        // The slider's area is 80 high and ends 30 above the row's bottom, so it fills 90 to 170,
        // just under the caption's 0 to 80.
        sliderNode.GetOrAddRectTransform().SetAnchored(new Vector2(0, 1), new Vector2(220, -30), new Vector2(SliderWidth, 80), new Vector2(0, 1));
        // A track taller than it looks, so a finger finds it.
        sliderNode.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        Image track = ui.Image(sliderNode, "Track", ui.Kit.Pill(TrackHeight), Palette.PanelShade, ImageType.Sliced);
        track.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(SliderWidth, TrackHeight), new Vector2(0, 0.5f));
        Image fill = ui.Image(sliderNode, "Fill", ui.Kit.Pill(TrackHeight), Palette.Leaf, ImageType.Sliced);
        Image handle = ui.Image(sliderNode, "Handle", ui.Kit.Circle, Palette.Panel);
        // The height is relative to the 80 high slider area: 80 - 4 gives 76, equal to the width,
        // which keeps the handle round. The dot's inset of 22 on each side then leaves it 32
        // across.
        handle.RectTransform.SizeDelta = new Vector2(76, -4);
        Image knob = ui.Image(handle.GameObject, "Dot", ui.Kit.Circle, Palette.LeafDark);
        knob.RectTransform.Stretch(22, 22, 22, 22);
        Slider slider = sliderNode.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Insets of 18 above and below leave 80 - 36 = 44, the track's height, so the fill lies
        // exactly over the track. Change them together with TrackHeight.
        fill.RectTransform.OffsetMin = new Vector2(0, 18);
        fill.RectTransform.OffsetMax = new Vector2(0, -18);
        return (button, slider, icon);
    }
}
