using System.Numerics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Painting;

/// <summary>
/// A small raster to paint sprites in code: shapes are signed-distance functions (negative inside, in
/// pixels) filled with one pixel of anti-aliasing and blended over what is there. Painting happens once
/// at boot, so clarity beats speed here.
/// </summary>
public sealed class PixelCanvas
{
    // Premultiplied RGBA, so blending and blurring need no special cases for transparent pixels.
    private readonly float[] _pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per unit of the shapes' coordinates: 2 paints a drawing made for 128 pixels sharp on 256.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Fills the pixels where <paramref name="distance"/> is negative, within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public PixelCanvas Fill(Func<Vector2, float> distance, Vector2 min, Vector2 max, Paint paint)
    {
        float s = Scale;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X * s) - 1));
        int y0 = Math.Max(0, (int)MathF.Floor((min.Y * s) - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X * s) + 1));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling((max.Y * s) + 1));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / s;
                float coverage = Math.Clamp(0.5f - (distance(p) * s), 0f, 1f);
                if (coverage > 0)
                {
                    Blend(x, y, paint.At(p, min, max), coverage);
                }
            }
        }

        return this;
    }

    public PixelCanvas Circle(Vector2 center, float radius, Paint paint) =>
        Fill(p => Vector2.Distance(p, center) - radius, center - new Vector2(radius), center + new Vector2(radius), paint);

    public PixelCanvas Ring(Vector2 center, float radius, float thickness, Paint paint) =>
        Fill(p => MathF.Abs(Vector2.Distance(p, center) - radius) - (thickness * 0.5f), center - new Vector2(radius + thickness), center + new Vector2(radius + thickness), paint);

    public PixelCanvas Ellipse(Vector2 center, Vector2 radii, Paint paint) =>
        Fill(p => Shapes.Ellipse(p - center, radii), center - radii, center + radii, paint);

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public PixelCanvas RoundedRect(Vector2 min, Vector2 max, float radius, Paint paint) =>
        Fill(p => Shapes.RoundedBox(p, min, max, radius), min, max, paint);

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public PixelCanvas Line(Vector2 a, Vector2 b, float width, Paint paint) =>
        Fill(p => Shapes.Segment(p, a, b) - (width * 0.5f), Vector2.Min(a, b) - new Vector2(width), Vector2.Max(a, b) + new Vector2(width), paint);

    /// <summary>A filled polygon (any simple outline), optionally with its corners rounded by <paramref name="rounding"/>.</summary>
    public PixelCanvas Polygon(IReadOnlyList<Vector2> points, Paint paint, float rounding = 0)
    {
        Vector2 min = points[0];
        Vector2 max = points[0];
        foreach (Vector2 point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Fill(p => Shapes.Polygon(p, points) - rounding, min - new Vector2(rounding), max + new Vector2(rounding), paint);
    }

    /// <summary>Softens everything painted so far: three box blurs approach a gaussian of about this radius.</summary>
    public PixelCanvas Blur(int radius)
    {
        if (radius <= 0)
        {
            return this;
        }

        var scratch = new float[_pixels.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(_pixels, scratch, radius, horizontal: true);
            BoxBlur(scratch, _pixels, radius, horizontal: false);
        }

        return this;
    }

    /// <summary>Blends <paramref name="other"/> over this canvas, its top-left at <paramref name="offset"/>.</summary>
    public PixelCanvas Draw(PixelCanvas other, Vector2 offset, float opacity = 1f)
    {
        int dx = (int)MathF.Round(offset.X);
        int dy = (int)MathF.Round(offset.Y);
        for (int y = 0; y < other.Height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }

            for (int x = 0; x < other.Width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }

                int s = ((y * other.Width) + x) * 4;
                BlendPremultiplied(tx, ty, other._pixels[s] * opacity, other._pixels[s + 1] * opacity, other._pixels[s + 2] * opacity, other._pixels[s + 3] * opacity);
            }
        }

        return this;
    }

    /// <summary>A copy of the current alpha as a flat colour: the start of a drop shadow.</summary>
    public PixelCanvas Silhouette(Color color)
    {
        var copy = new PixelCanvas(Width, Height);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = _pixels[i + 3] * color.AFloat;
            copy._pixels[i] = color.RFloat * a;
            copy._pixels[i + 1] = color.GFloat * a;
            copy._pixels[i + 2] = color.BFloat * a;
            copy._pixels[i + 3] = a;
        }

        return copy;
    }

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        float a = _pixels[i + 3];
        return a <= 0 ? Color.Clear : Color.FromFloats(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    public Sprite ToSprite(string name, SpriteBorder border = default) => new(name, Width, Height, ToBytes()) { Border = border };

    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> that <paramref name="paint"/> paints the first time it is needed.</summary>
    public static Sprite Later(string name, int width, int height, Func<PixelCanvas> paint, SpriteBorder border = default) =>
        new(name, width, height, () => paint().ToBytes()) { Border = border };

    /// <summary>The picture as straight (not premultiplied) RGBA bytes.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            float a = Math.Clamp(_pixels[i + 3], 0f, 1f);
            if (a <= 0)
            {
                continue;
            }

            bytes[i] = ToByte(_pixels[i] / a);
            bytes[i + 1] = ToByte(_pixels[i + 1] / a);
            bytes[i + 2] = ToByte(_pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = color.AFloat * coverage;
        BlendPremultiplied(x, y, color.RFloat * a, color.GFloat * a, color.BFloat * a, a);
    }

    private void BlendPremultiplied(int x, int y, float r, float g, float b, float a)
    {
        int i = ((y * Width) + x) * 4;
        float keep = 1f - a;
        _pixels[i] = r + (_pixels[i] * keep);
        _pixels[i + 1] = g + (_pixels[i + 1] * keep);
        _pixels[i + 2] = b + (_pixels[i + 2] * keep);
        _pixels[i + 3] = a + (_pixels[i + 3] * keep);
    }

    private void BoxBlur(float[] from, float[] to, int radius, bool horizontal)
    {
        int length = horizontal ? Width : Height;
        int lines = horizontal ? Height : Width;
        float scale = 1f / ((2 * radius) + 1);
        for (int line = 0; line < lines; line++)
        {
            for (int channel = 0; channel < 4; channel++)
            {
                float sum = 0;
                for (int k = -radius; k <= radius; k++)
                {
                    sum += Sample(from, line, k, channel, horizontal, length);
                }

                for (int i = 0; i < length; i++)
                {
                    int target = horizontal ? ((line * Width) + i) * 4 : ((i * Width) + line) * 4;
                    to[target + channel] = sum * scale;
                    sum += Sample(from, line, i + radius + 1, channel, horizontal, length) - Sample(from, line, i - radius, channel, horizontal, length);
                }
            }
        }
    }

    // Outside the canvas is transparent, so shadows fade out towards the edges rather than smearing.
    private float Sample(float[] from, int line, int i, int channel, bool horizontal, int length)
    {
        if (i < 0 || i >= length)
        {
            return 0;
        }

        int index = horizontal ? ((line * Width) + i) * 4 : ((i * Width) + line) * 4;
        return from[index + channel];
    }
}
