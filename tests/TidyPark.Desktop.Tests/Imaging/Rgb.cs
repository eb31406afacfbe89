/*
 * Holds one 8-bit colour, compared by value, with brightness and closeness helpers.
 */
namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>One screenshot pixel.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public double Luminance => 0.2126 * R + 0.7152 * G + 0.0722 * B;

    /// <summary>
    /// The limit is inclusive and applies to each channel separately, not to their sum.
    /// </summary>
    public bool IsNear(Rgb other, int tolerance) =>
        Math.Abs(R - other.R) <= tolerance && Math.Abs(G - other.G) <= tolerance && Math.Abs(B - other.B) <= tolerance;

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
