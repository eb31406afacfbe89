using System.Globalization;
using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>An RGBA colour with byte channels (0..255).</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Gray => new(128, 128, 128);

    public static Color Red => new(230, 60, 60);

    public static Color Green => new(90, 190, 90);

    public static Color Blue => new(70, 130, 230);

    public static Color Yellow => new(250, 215, 70);

    public static Color Orange => new(245, 150, 50);

    /// <summary>Builds a colour from channels in 0..1 (clamped).</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        ReadOnlySpan<char> digits = hex.AsSpan().Trim();
        if (digits.Length > 0 && digits[0] == '#')
        {
            digits = digits[1..];
        }

        if ((digits.Length != 6 && digits.Length != 8) ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        if (digits.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>; t is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            LerpByte(a.R, b.R, t),
            LerpByte(a.G, b.G, t),
            LerpByte(a.B, b.B, t),
            LerpByte(a.A, b.A, t));
    }

    /// <summary>Channel-wise product, used to tint a colour by another.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public float RFloat => R / 255f;

    public float GFloat => G / 255f;

    public float BFloat => B / 255f;

    public float AFloat => A / 255f;

    /// <summary>The same colour with a new alpha in 0..1.</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>The same colour with a new alpha byte.</summary>
    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Channels as floats in 0..1 (x=R, y=G, z=B, w=A).</summary>
    public Vector4 ToVector4() => new(RFloat, GFloat, BFloat, AFloat);

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
    public string ToHex() => A == 255
        ? string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}")
        : string.Create(CultureInfo.InvariantCulture, $"#{R:X2}{G:X2}{B:X2}{A:X2}");

    public override string ToString() => ToHex();

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static byte LerpByte(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
