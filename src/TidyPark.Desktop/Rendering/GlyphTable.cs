/*
 * Indexes a font's glyphs once, then measures and draws single characters by scaling the font's
 * own metrics from its base size to the requested one. Advance and Bounds share one lookup, and
 * Draw paints what Bounds returns. The table does not own the font: it reads the font's native
 * glyph arrays on each call, so it must not be used after the font is unloaded.
 */
using System.Numerics;
using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>Codepoint to glyph lookups and glyph drawing for one font, without raylib's per-character search or string marshalling.</summary>
public sealed unsafe class GlyphTable
{
    private const int DirectRange = 512;
    private readonly Font _font;
    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;

    public GlyphTable(Font font)
    {
        _font = font;
        // Marks empty slots with -1, since 0 is a valid glyph index.
        Array.Fill(_direct, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if (codepoint is >= 0 and < DirectRange)
            {
                _direct[codepoint] = i;
            }
            else
            {
                _others[codepoint] = i;
            }
        }

        // Characters the font lacks show as '?', or as the first glyph if that is missing too.
        _fallback = _direct['?'] >= 0 ? _direct['?'] : 0;
    }

    public Font Font => _font;

    public float Advance(int codepoint, float size)
    {
        int index = Index(codepoint);
        float scale = size / _font.BaseSize;
        GlyphInfo glyph = _font.Glyphs[index];
        // A zero advance means the font gives none, so width plus offset serves instead. With base
        // size 40, an advance of 24 at size 20 becomes 12.
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX) * scale;
    }

    /// <summary>Draws one glyph with its top-left of the line box at <paramref name="position"/>; the rectangle it covered.</summary>
    public Rectangle Draw(int codepoint, Vector2 position, float size, Color tint)
    {
        Rectangle target = Bounds(codepoint, position, size, out Rectangle source);
        if (target.Width > 0)
        {
            Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0f, tint);
        }

        return target;
    }

    /// <summary>The rectangle one glyph at <paramref name="position"/> covers; empty for white space.</summary>
    public Rectangle Bounds(int codepoint, Vector2 position, float size, out Rectangle source)
    {
        if (codepoint is ' ' or '\t' or '\n' or '\r')
        {
            source = default;
            return default;
        }

        int index = Index(codepoint);
        float scale = size / _font.BaseSize;
        GlyphInfo glyph = _font.Glyphs[index];
        Rectangle rec = _font.Recs[index];
        float pad = _font.GlyphPadding;
        // Takes in the padding around the glyph in the atlas. The target below grows and shifts by
        // the same amount, so the visible shape stays put: width 10 with padding 4 reads 18
        // texels, drawn at scale 0.5 as 9 pixels starting 2 further left.
        source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        return new Rectangle(
            position.X + (glyph.OffsetX - pad) * scale,
            position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale,
            source.Height * scale);
    }

    private int Index(int codepoint)
    {
        // Codepoints below 512 take an array read; negative and higher ones go to the dictionary.
        if (codepoint is >= 0 and < DirectRange)
        {
            int i = _direct[codepoint];
            return i >= 0 ? i : _fallback;
        }

        return _others.TryGetValue(codepoint, out int index) ? index : _fallback;
    }
}
