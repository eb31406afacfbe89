/*
 * Loads the two text faces through raylib and pairs each with a glyph lookup table. The
 * constructor builds one codepoint list, loads regular, then bold, and settles on fallbacks before
 * making the tables, because the tables copy the font they are given. Loading uploads an atlas
 * texture, so the window must already be open. Ownership flags carry the outcome through to
 * Dispose.
 */
using Raylib_cs;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Rendering;

/// <summary>The regular and bold faces, loaded once at a large size and scaled down with bilinear filtering.</summary>
public sealed unsafe class FontSet : IDisposable
{
    private const int LoadSize = 64;
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet(ILog log)
    {
        int[] codepoints = Codepoints();
        (Regular, _ownsRegular) = Load(FontLocator.FindRegular(), codepoints, log, "regular");
        (Bold, _ownsBold) = _ownsRegular ? Load(FontLocator.FindBold(), codepoints, log, "bold") : (Regular, false);
        // A failed bold load returns the built-in font; replacing it with Regular keeps both
        // weights in the same typeface.
        if (!_ownsBold)
        {
            Bold = Regular;
        }

        RegularGlyphs = new GlyphTable(Regular);
        BoldGlyphs = _ownsBold ? new GlyphTable(Bold) : RegularGlyphs;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public GlyphTable RegularGlyphs { get; }

    public GlyphTable BoldGlyphs { get; }

    public void Dispose()
    {
        // Only owned fonts are unloaded: Bold may be the same font as Regular, and the built-in
        // one belongs to raylib.
        if (_ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }

        if (_ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static (Font Font, bool Owned) Load(string? path, int[] codepoints, ILog log, string face)
    {
        if (path is not null)
        {
            Font font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                log.Info("Text uses the {0} face {1}.", face, path);
                return (font, true);
            }
        }

        log.Info("No TrueType {0} face was found (install fonts-dejavu-core); text uses raylib's built-in font.", face);
        return (Raylib.GetFontDefault(), false);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        // The two ranges skip the control codes 127 to 159; 95 + 224 + 17 listed symbols give 336
        // glyphs.
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Typographic marks and symbols the UI uses: quotes, dashes, ellipsis, bullet, arrows, tick, cross, euro.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605, 0x2665]);
        return list.ToArray();
    }
}
