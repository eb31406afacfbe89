using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// The column of round buttons down the right edge of a gameplay overlay. Each <see cref="Add"/> puts one more
/// button under the last, so a window gains a button with one call.
/// </summary>
public sealed class SideButtons
{
    public const float Size = 150;
    private const float Gap = 28;

    private readonly UiFactory _ui;
    private readonly GameObject _column;
    private int _count;

    public SideButtons(UiFactory ui, GameObject window, float top)
    {
        _ui = ui;
        _column = ui.Node(window, "SideButtons");
        _column.GetOrAddRectTransform().SetAnchored(new Vector2(1, 0), new Vector2(-UiMetrics.Margin, top), new Vector2(Size, 0), new Vector2(1, 0));
    }

    /// <summary>A round button with <paramref name="icon"/>; its object is the button's, so markers can go under it.</summary>
    public Button Add(string name, Sprite icon)
    {
        GameObject node = _ui.Node(_column, name);
        node.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, _count * (Size + Gap)), new Vector2(Size), new Vector2(0.5f, 0));
        Image shadow = _ui.Image(node, "Shadow", _ui.Kit.Circle, Palette.Shadow);
        shadow.RectTransform.Stretch(-4, 2, -4, -10);
        Image face = _ui.Image(node, "Face", _ui.Kit.Circle, Palette.Panel);
        face.RaycastTarget = true;
        _ui.Icon(face.GameObject, "Icon", icon, Size * 0.72f);
        Button button = node.AddComponent<Button>();
        _count++;
        return button;
    }
}
