/*
 * Builds the title screen's UI tree: a scaled canvas holding a shadow and a panel, with the title
 * and the button inside the panel and the label inside the button. One rounded sprite is shared by
 * shadow, panel and button, tinted by each image's colour. Clicking the button only writes a log
 * line.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Placeholder;

/// <summary>The UI of the stand-in scene: a rounded panel with a soft shadow, the title and one button.</summary>
public static class PlaceholderTitle
{
    private static readonly Color Panel = Color.FromHex("#FFF9EE");
    private static readonly Color Ink = Color.FromHex("#2E3B33");
    private static readonly Color Accent = Color.FromHex("#F5953A");

    public static void Build(SceneBuildContext context, ILog log)
    {
        Sprite rounded = RoundedSprite.Create(32);
        GameObject root = context.CreateRoot("UI");
        root.AddComponent<Canvas>();
        // Sizes below are in units of a 1080 by 1920 portrait layout, with width and height
        // weighing equally in the scale; the 940 wide panel leaves 70 on either side.
        root.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = 0.5f });

        GameObject shadow = root.CreateUiChild("Panel Shadow");
        // Same size as the panel but offset by 72 instead of 60, so a 12 unit strip shows past its
        // edge.
        shadow.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(940f, 260f));
        shadow.AddComponent(new Image { Sprite = rounded, Type = ImageType.Sliced, Color = Color.Black.WithAlpha(0.18f), RaycastTarget = false });

        GameObject panel = root.CreateUiChild("Panel");
        panel.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(940f, 260f));
        panel.AddComponent(new Image { Sprite = rounded, Type = ImageType.Sliced, Color = Panel });

        GameObject title = panel.CreateUiChild("Title");
        title.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(880f, 110f));
        title.AddComponent(new TextLabel { Text = "TidyPark", FontSize = 88f, FontStyle = FontStyle.Bold, Color = Ink, RaycastTarget = false });

        GameObject button = panel.CreateUiChild("Play Button");
        // The title spans 18 to 128 and the button 142 to 238, which fits the panel's height of
        // 260.
        button.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 142f), new Vector2(420f, 96f));
        button.AddComponent(new Image { Sprite = rounded, Type = ImageType.Sliced, Color = Accent });
        var play = button.AddComponent<Button>();
        play.OnClick += () => log.Info("Play was pressed; the park comes with the game.");

        GameObject label = button.CreateUiChild("Label");
        label.GetOrAddRectTransform().Stretch();
        // The label covers the whole button, so it opts out of raycasts and leaves the pointer to
        // the button's own image.
        label.AddComponent(new TextLabel { Text = "Play", FontSize = 52f, FontStyle = FontStyle.Bold, Color = Color.White, RaycastTarget = false });
    }
}
