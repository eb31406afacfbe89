using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Painting;

/// <summary>The colour of a fill: one colour, or a vertical gradient over the shape's box.</summary>
public readonly record struct Paint(Color Top, Color Bottom)
{
    public static implicit operator Paint(Color color) => new(color, color);

    public static Paint Vertical(Color top, Color bottom) => new(top, bottom);

    public Color At(Vector2 point, Vector2 min, Vector2 max)
    {
        if (Top == Bottom || max.Y <= min.Y)
        {
            return Top;
        }

        return Color.Lerp(Top, Bottom, (point.Y - min.Y) / (max.Y - min.Y));
    }
}
