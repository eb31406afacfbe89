using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>
/// A laid-out rectangle in canvas units and the mapping from those units to screen pixels
/// (screen = Offset + Scale * canvas point); the step from a parent to a child is <see cref="Child"/>.
/// </summary>
internal readonly struct UiSpace
{
    public UiSpace(UiRect rect, Vector2 offset, Vector2 scale)
    {
        Rect = rect;
        Offset = offset;
        Scale = scale;
    }

    public UiRect Rect { get; }

    public Vector2 Offset { get; }

    public Vector2 Scale { get; }

    public UiRect ScreenRect => ToScreen(Rect);

    public UiRect ToScreen(UiRect rect)
    {
        float x = Offset.X + Scale.X * rect.X;
        float y = Offset.Y + Scale.Y * rect.Y;
        float w = Scale.X * rect.Width;
        float h = Scale.Y * rect.Height;
        if (w < 0)
        {
            x += w;
            w = -w;
        }

        if (h < 0)
        {
            y += h;
            h = -h;
        }

        return new UiRect(x, y, w, h);
    }

    public Vector2 ToScreen(Vector2 point) => Offset + Scale * point;

    /// <summary>The child's rectangle inside this one, scaled about the child's pivot by its LocalScale.</summary>
    public UiSpace Child(RectTransform child)
    {
        UiRect rect = child.LayoutIn(Rect);
        Vector3 localScale = child.Transform.LocalScale;
        var scale = new Vector2(localScale.X, localScale.Y);
        Vector2 pivot = rect.Position + child.Pivot * rect.Size;
        Vector2 offset = Offset + Scale * pivot * (Vector2.One - scale);
        return new UiSpace(rect, offset, Scale * scale);
    }
}
