/*
 * Checks how colours are read from and written to hex text, and how blending and alpha changes
 * round and clamp.
 */
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#4CAF50", 0x4C, 0xAF, 0x50, 0xFF)]
    [InlineData("4caf50", 0x4C, 0xAF, 0x50, 0xFF)]
    [InlineData("#FFFFFF80", 0xFF, 0xFF, 0xFF, 0x80)]
    [InlineData(" #000000 ", 0, 0, 0, 0xFF)]
    public void FromHex_reads_rgb_and_rgba(string hex, int r, int g, int b, int a)
    {
        Color color = Color.FromHex(hex);

        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), color);
        // Writing the colour out and reading it back must preserve all four channels, alpha
        // included.
        Assert.Equal(color, Color.FromHex(color.ToHex()));
    }

    /// <summary>
    /// The last case has the right length, but a plus sign is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    public void FromHex_rejects_what_is_not_a_colour(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Lerp_blends_and_clamps_and_WithAlpha_keeps_the_hue()
    {
        Color from = new(0, 100, 200, 0);
        Color to = new(200, 100, 0, 255);

        // Halfway between alpha 0 and 255 is 127.5, which comes out as 128. Likewise 0.25 becomes
        // 63.75 and is stored as 64 below.
        Assert.Equal(new Color(100, 100, 100, 128), Color.Lerp(from, to, 0.5f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
        Assert.Equal(to, Color.Lerp(from, to, 2f));
        Assert.Equal(new Color(0, 100, 200, 64), from.WithAlpha(0.25f));
        Assert.Equal(0.25f, new Color(0, 0, 0, 64).AFloat, 2);
    }
}
