using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>The rounded bar along the top of the gameplay overlays; it takes presses so they do not reach the world.</summary>
public static class TopBar
{
    public static GameObject Build(UiFactory ui, GameObject window)
    {
        GameObject bar = ui.Panel(window, "TopBar", Palette.Panel);
        RectTransform rect = bar.GetOrAddRectTransform();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(-2 * UiMetrics.Margin, UiMetrics.TopBarHeight);
        rect.AnchoredPosition = new Vector2(0, UiMetrics.Margin);
        UiFactory.FaceOf(bar).RaycastTarget = true;
        return bar;
    }

    /// <summary>An empty place in the bar for a widget that a later part of the game puts there.</summary>
    public static GameObject Slot(UiFactory ui, GameObject bar, string name, float anchorX, float width)
    {
        GameObject slot = ui.Node(bar, name);
        slot.GetOrAddRectTransform().SetAnchored(new Vector2(anchorX, 0.5f), new Vector2(anchorX < 0.5f ? 24 : -24, 0), new Vector2(width, UiMetrics.TopBarHeight - 36));
        return slot;
    }
}
