namespace TidyPark.Engine.Rendering;

/// <summary>
/// An RGBA image made in code (four bytes per pixel, rows top to bottom). Call <see cref="MarkChanged"/>
/// after writing <see cref="Pixels"/> directly so the host uploads it again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public Color GetPixel(int x, int y) => RgbaPixels.Get(Pixels, Width, Height, x, y, Name);

    public void SetPixel(int x, int y, Color color)
    {
        RgbaPixels.Set(Pixels, Width, Height, x, y, color, Name);
        Version++;
    }

    public void Fill(Color color)
    {
        RgbaPixels.Fill(Pixels, color);
        Version++;
    }

    public void MarkChanged() => Version++;
}
