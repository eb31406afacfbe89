/*
 * Copies colours in and out of a byte array the caller owns. Get and Set find their bytes through
 * Offset, which checks the coordinates against the given size but not the size against the array,
 * so the two must match.
 */
namespace TidyPark.Engine.Rendering;

/// <summary>Reads and writes pictures kept as RGBA bytes, four per pixel, rows from the top.</summary>
public static class RgbaPixels
{
    public static Color Get(byte[] pixels, int width, int height, int x, int y, string name)
    {
        int i = Offset(width, height, x, y, name);
        return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public static void Set(byte[] pixels, int width, int height, int x, int y, Color color, string name)
    {
        int i = Offset(width, height, x, y, name);
        pixels[i] = color.R;
        pixels[i + 1] = color.G;
        pixels[i + 2] = color.B;
        pixels[i + 3] = color.A;
    }

    public static void Fill(byte[] pixels, Color color)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }
    }

    private static int Offset(int width, int height, int x, int y, string name)
    {
        // As uint a negative coordinate becomes huge, so one comparison covers both ends.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {name} ({width}x{height}).");
        }

        // With width 4, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36.
        return ((y * width) + x) * 4;
    }
}
