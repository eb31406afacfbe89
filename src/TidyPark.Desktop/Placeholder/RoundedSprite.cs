using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Placeholder;

/// <summary>A white rounded rectangle with soft edges, nine-sliced so it stretches to any panel or button.</summary>
public static class RoundedSprite
{
    public static Sprite Create(int radius)
    {
        int size = radius * 2 + 2;
        var sprite = new Sprite($"Rounded {radius}", size, size) { Border = new SpriteBorder(radius) };
        float center = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the inner square, against the radius, with one pixel of smoothing.
                float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - center) - 1f);
                float dy = MathF.Max(0f, MathF.Abs(y + 0.5f - center) - 1f);
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                sprite.SetPixel(x, y, Color.White.WithAlpha(coverage));
            }
        }

        sprite.MarkChanged();
        return sprite;
    }
}
