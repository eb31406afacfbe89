using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// What the screen-space interface paints, read back from the draw list the desktop host draws: the colour
/// under a point below a given graphic (the images drawn before it, blended as the host blends them, sliced
/// sprites read the way the host cuts them), or none where the park or the sorting room shows through.
/// </summary>
public sealed class ScreenPixels
{
    private readonly List<UiDrawItem> _items = new();

    public ScreenPixels(UiRegistry registry)
    {
        registry.CollectDrawables(_items);
    }

    public IReadOnlyList<UiDrawItem> Items => _items;

    /// <summary>The colour the images drawn before <paramref name="index"/> leave at <paramref name="point"/>; null where the 3D world shows through.</summary>
    public Color? Under(int index, Vector2 point)
    {
        Color? colour = null;
        for (int i = 0; i < index; i++)
        {
            UiDrawItem item = _items[i];
            if (item.Graphic is not Image image || (item.IsClipped && !item.ClipRect.Contains(point)))
            {
                continue;
            }

            UiRect rect = image.GetDrawRect(item.ScreenRect);
            if (!image.GetFilledRect(rect).Contains(point) || image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
            {
                continue;
            }

            Color paint = Paint(image, rect, point, item.Scale);
            float alpha = paint.AFloat * item.Color.AFloat;
            Color tinted = Color.FromFloats(paint.RFloat * item.Color.RFloat, paint.GFloat * item.Color.GFloat, paint.BFloat * item.Color.BFloat);
            if (alpha >= 0.98f)
            {
                colour = tinted;
            }
            else if (alpha > 0.02f && colour is { } below)
            {
                colour = Contrast.Over(tinted.WithAlpha(alpha), below);
            }
            else if (alpha > 0.02f)
            {
                // A see-through layer straight over the world: what shows through is not known here.
                colour = null;
            }
        }

        return colour;
    }

    // The sprite's pixel drawn at the point (white without a sprite), nine-sliced as the host draws it.
    private static Color Paint(Image image, UiRect rect, Vector2 point, float scale)
    {
        if (image.Sprite is not { } sprite)
        {
            return Color.White;
        }

        float sx, sy;
        if (image.Type == ImageType.Sliced && !sprite.Border.IsZero)
        {
            SpriteBorder border = sprite.Border;
            float unit = scale / MathF.Max(1e-4f, sprite.PixelsPerUnit);
            sx = Slice(point.X - rect.X, rect.Width, border.Left * unit, border.Right * unit, border.Left, border.Right, sprite.Width);
            sy = Slice(point.Y - rect.Y, rect.Height, border.Top * unit, border.Bottom * unit, border.Top, border.Bottom, sprite.Height);
        }
        else
        {
            sx = (point.X - rect.X) / MathF.Max(1f, rect.Width) * sprite.Width;
            sy = (point.Y - rect.Y) / MathF.Max(1f, rect.Height) * sprite.Height;
        }

        return sprite.GetPixel(Math.Clamp((int)sx, 0, sprite.Width - 1), Math.Clamp((int)sy, 0, sprite.Height - 1));
    }

    private static float Slice(float at, float length, float near, float far, int nearPixels, int farPixels, int pixels)
    {
        float fit = near + far > length ? length / (near + far) : 1f;
        near *= fit;
        far *= fit;
        if (at < near)
        {
            return at / MathF.Max(1e-4f, near) * nearPixels;
        }

        if (at > length - far)
        {
            return pixels - farPixels + ((at - (length - far)) / MathF.Max(1e-4f, far) * farPixels);
        }

        float middle = MathF.Max(1e-4f, length - near - far);
        return nearPixels + ((at - near) / middle * (pixels - nearPixels - farPixels));
    }
}
