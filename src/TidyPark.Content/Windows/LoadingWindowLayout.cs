using System.Numerics;
using TidyPark.Content.Icons;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>A sky over green hills, the game's name, and a bar that keeps moving while the scene changes.</summary>
public static class LoadingWindowLayout
{
    private const int BarHeight = 48;

    /// <summary>Canvas units from the window's bottom to the bar's group: above the banner, on the hills in every window.</summary>
    private const float ProgressLift = 200;

    /// <summary>
    /// Paints the pictures <see cref="Build"/> shows (they need no data files, so a host can have them painted while
    /// it reads the files); the first frame then only hands them to the screen.
    /// </summary>
    public static void PaintAhead(UiKit kit, IconLibrary icons)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(icons);
        foreach (Sprite sprite in new[] { kit.Sky, kit.Circle, kit.Hills, icons.Get("Leaf"), kit.Pill(BarHeight) })
        {
            _ = sprite.Pixels;
        }
    }

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        IconLibrary icons = kit.Icons;
        // No fade in: the cover must hide the old scene from its first frame.
        GameObject root = WindowRoot.Create("LoadingWindow", appearScale: 0);

        // The cover takes every press, so nothing underneath reacts while the scene changes.
        Image sky = ui.Image(root, "Sky", ui.Kit.Sky, Color.White);
        sky.RaycastTarget = true;

        Image glow = ui.Image(root, "SunGlow", ui.Kit.Circle, Palette.Sun.WithAlpha(0.35f));
        glow.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-230, 250), new Vector2(330), new Vector2(0.5f));
        Image sun = ui.Image(root, "Sun", ui.Kit.Circle, Palette.Sun);
        sun.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-230, 250), new Vector2(210), new Vector2(0.5f));

        Image hills = ui.Image(root, "Hills", ui.Kit.Hills, Color.White);
        hills.RectTransform.AnchorMin = new Vector2(0, 0.55f);
        hills.RectTransform.AnchorMax = Vector2.One;
        hills.RectTransform.OffsetMin = new Vector2(-40, 0);
        hills.RectTransform.OffsetMax = new Vector2(40, 0);

        TextLabel title = ui.ShadowedLabel(root, "Title", "TidyPark", UiMetrics.TitleSize, Palette.LeafDeep, Palette.Panel.WithAlpha(0.7f));
        title.Transform.Parent!.GameObject.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0.34f), Vector2.Zero, new Vector2(1000, 230), new Vector2(0.5f));
        TextLabel tagline = ui.Label(root, "Tagline", "Clean up. Sort. Build.", UiMetrics.BodySize, Palette.Text, FontStyle.Bold);
        tagline.RectTransform.SetAnchored(new Vector2(0.5f, 0.34f), new Vector2(0, 150), new Vector2(900, 70), new Vector2(0.5f));

        GameObject progress = ui.Node(root, "Progress");
        // Held off the bottom edge rather than at a share of the height: in a landscape window a share put the caption under the banner.
        progress.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -ProgressLift), new Vector2(640, 260), new Vector2(0.5f, 1));
        Image leaf = ui.Icon(progress, "Leaf", icons.Get("Leaf"), 120);
        leaf.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(120), new Vector2(0.5f, 0));
        (Image track, Image fill) = ui.Bar(progress, "Bar", BarHeight, Palette.Track, Palette.Accent);
        track.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(640, BarHeight), new Vector2(0.5f));
        TextLabel caption = ui.Label(progress, "Caption", "Tidying up", UiMetrics.BodySize, Palette.TextOnHills, FontStyle.Bold, TextAnchor.MiddleLeft);
        caption.RectTransform.SetAnchored(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 64), new Vector2(0.5f, 1));

        root.AddComponent<LoadingIndicator>().Configure(fill.RectTransform, BarHeight, leaf.Transform, caption, "Tidying up", kit.Content.Loading.MinLoadingTime);
        root.AddComponent<LoadingWindow>();
        return root;
    }
}
