using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Style;

/// <summary>How well text stands out from what is behind it: the ratio of relative luminances, as text guidelines measure it.</summary>
public static class Contrast
{
    /// <summary>The least ratio body text needs to be read easily.</summary>
    public const double Minimum = 4.5;

    /// <summary>From 1 (the same colour) to 21 (black on white); alpha is not taken into account.</summary>
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color color) =>
        (0.2126 * Linear(color.R)) + (0.7152 * Linear(color.G)) + (0.0722 * Linear(color.B));

    /// <summary><paramref name="top"/> laid over <paramref name="below"/> with its own alpha.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = top.AFloat;
        return Color.FromFloats(
            (top.RFloat * a) + (below.RFloat * (1 - a)),
            (top.GFloat * a) + (below.GFloat * (1 - a)),
            (top.BFloat * a) + (below.BFloat * (1 - a)));
    }

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
