using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// A picture for images: RGBA bytes, rows from the top, four bytes per pixel. After changing
/// <see cref="Pixels"/> call <see cref="MarkChanged"/>; the host re-uploads whenever <see cref="Version"/> moves.
/// A <see cref="Border"/> makes it nine-sliceable; border pixels cover <c>1 / PixelsPerUnit</c> canvas units each.
/// </summary>
public sealed class Sprite
{
    private readonly object? _painting;
    private Func<byte[]>? _paint;
    private byte[]? _pixels;
    private int _opaqueVersion = -1;
    private bool _opaque;

    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite {name} needs {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>
    /// A sprite painted on first need: <paramref name="paint"/> runs when its pixels are first read (usually
    /// the first time it is drawn), so a picture nobody looks at costs nothing. It may also be painted ahead of
    /// need on another thread (<see cref="PaintAhead"/>): it is painted once, whichever thread asks first.
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        _painting = new object();
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, row-major from the top-left pixel.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();

    /// <summary>Whether the pixels exist yet (a sprite painted on first need has none until then).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    public SpriteBorder Border { get; set; }

    /// <summary>Sprite pixels per canvas unit, for nine-slice borders and native size.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Moves on every change of the pixels.</summary>
    public int Version { get; private set; }

    public static Sprite Solid(string name, int width, int height, Color color)
    {
        var sprite = new Sprite(name, width, height);
        sprite.Fill(color);
        return sprite;
    }

    public Color GetPixel(int x, int y) => RgbaPixels.Get(Pixels, Width, Height, x, y, Name);

    /// <summary>Sets one pixel; call <see cref="MarkChanged"/> when done painting.</summary>
    public void SetPixel(int x, int y, Color color) => RgbaPixels.Set(Pixels, Width, Height, x, y, color, Name);

    public void Fill(Color color)
    {
        RgbaPixels.Fill(Pixels, color);
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    /// <summary>Whether every pixel is fully opaque, so an image of it hides what lies under it; read once per version.</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                byte[] pixels = Pixels;
                bool opaque = true;
                for (int i = 3; i < pixels.Length && opaque; i += 4)
                {
                    opaque = pixels[i] == 255;
                }

                _opaque = opaque;
                _opaqueVersion = Version;
            }

            return _opaque;
        }
    }

    /// <summary>Paints a sprite made to be painted on first need now, on any thread, so its first drawing does not pay for it.</summary>
    public void PaintAhead() => _ = Pixels;

    public override string ToString() => Name;

    // A second thread asking meanwhile waits for the first one's picture rather than painting its own.
    private byte[] Paint()
    {
        lock (_painting!)
        {
            if (_pixels is { } painted)
            {
                return painted;
            }

            byte[] pixels = _paint!();
            if (pixels.Length != Width * Height * 4)
            {
                throw new InvalidOperationException($"Sprite {Name} was painted with {pixels.Length} bytes; {Width}x{Height} needs {Width * Height * 4}.");
            }

            Volatile.Write(ref _pixels, pixels);
            _paint = null;
            return pixels;
        }
    }
}
