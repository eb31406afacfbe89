namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>The colour classes the screenshot checks look for.</summary>
public static class PixelTest
{
    /// <summary>Grass: green clearly above red and blue.</summary>
    public static bool Grass(Rgb p) => p.G > p.R + 25 && p.G > p.B + 25;

    /// <summary>Sky: a light blue.</summary>
    public static bool Sky(Rgb p) => p.B > p.R + 15 && p.B >= p.G && p.Luminance > 120;

    /// <summary>A light, nearly neutral UI surface (the panels are off-white).</summary>
    public static bool LightPanel(Rgb p) => p.Luminance > 200 && Math.Abs(p.R - p.B) < 40;

    /// <summary>Dark ink: title text on a light panel.</summary>
    public static bool DarkInk(Rgb p) => p.Luminance < 110;

    /// <summary>The accent colour of the main action button (warm orange).</summary>
    public static bool Accent(Rgb p) => p.R > 200 && p.G is > 90 and < 190 && p.B < 110;

    /// <summary>The gold of the soft-currency coin.</summary>
    public static bool Gold(Rgb p) => p.R > 190 && p.G is > 120 and < 215 && p.B < 120;
}
