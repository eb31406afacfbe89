/*
 * Turns a label into placed glyphs in three passes over buffers that belong to the instance.
 * Flatten writes one entry per code point, BreakLines cuts those entries into index ranges, and
 * Lay aligns the ranges and walks them glyph by glyph. Each pass reads what the one before it
 * left, so the order is fixed, and a new call overwrites the previous result. Drawing and
 * measuring share this path and differ only in the glyph call, which keeps their wrapping and
 * positions the same.
 */
using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.UI;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// Lays out and draws a label's coloured runs: word wrap at spaces (or inside a word too long for the line),
/// explicit line breaks, nine-way alignment, the bold face for bold labels. Buffers are reused, so a frame
/// of text allocates nothing once they have grown.
/// </summary>
public sealed class TextDrawer
{
    private readonly FontSet _fonts;
    /// <summary>
    /// Parallel to the colours and advances: one index describes one code point in all three. Only
    /// entries below the current count are valid; older text may remain beyond it.
    /// </summary>
    private int[] _codepoints = new int[256];
    private Color[] _colors = new Color[256];
    private float[] _advances = new float[256];
    private readonly List<TextLine> _lines = new();

    public TextDrawer(FontSet fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Draws <paramref name="label"/> in <paramref name="rect"/>; the rectangle its letters covered, which a line too long for it may overflow.</summary>
    public UiRect Draw(TextLabel label, UiRect rect, EngineColor labelColor, float scale) => Lay(label, rect, labelColor, scale, draw: true);

    /// <summary>The rectangle <see cref="Draw"/> would cover, drawing nothing.</summary>
    public UiRect Measure(TextLabel label, UiRect rect, EngineColor labelColor, float scale) => Lay(label, rect, labelColor, scale, draw: false);

    private UiRect Lay(TextLabel label, UiRect rect, EngineColor labelColor, float scale, bool draw)
    {
        float size = label.FontSize * scale;
        // A label colour with zero alpha ends here, before any run's own colour is resolved.
        if (size < 1f || labelColor.A == 0)
        {
            return default;
        }

        GlyphTable glyphs = (label.FontStyle & FontStyle.Bold) != 0 ? _fonts.BoldGlyphs : _fonts.RegularGlyphs;
        // Text set from characters (a countdown) is drawn from them, so it never becomes a string.
        int count = label.HasCharacters
            ? Flatten(label.Characters, new Color(labelColor.R, labelColor.G, labelColor.B, labelColor.A), glyphs, size, 0)
            : Flatten(label.Runs, labelColor, glyphs, size);
        if (count == 0)
        {
            return default;
        }

        // With infinite width the overflow test in BreakLines never passes, so only explicit
        // breaks split the text.
        float maxWidth = label.WordWrap ? rect.Width : float.PositiveInfinity;
        BreakLines(count, maxWidth);

        float lineHeight = size * Math.Max(0.1f, label.LineSpacing);
        Vector2 align = label.Alignment.ToFraction();
        // The last line counts with its glyph size, not its spacing: three lines at size 20 and
        // spacing 1.5 take 2 * 30 + 20 = 80.
        float blockHeight = (_lines.Count - 1) * lineHeight + size;
        float y = rect.Y + (rect.Height - blockHeight) * align.Y;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int l = 0; l < _lines.Count; l++)
        {
            TextLine line = _lines[l];
            float x = rect.X + (rect.Width - line.Width) * align.X;
            for (int i = line.Start; i < line.End; i++)
            {
                // Only the drawn position is rounded; x keeps its fraction, so errors don't add
                // up. Advances of 7.4 from 0 land at 0, 7 and 15.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                Rectangle covered = draw ? glyphs.Draw(_codepoints[i], at, size, _colors[i]) : glyphs.Bounds(_codepoints[i], at, size, out _);
                // Empty rectangles must not stretch the union. If no glyph covers anything, the
                // extremes stay in place and the final test returns the default.
                if (covered.Width > 0 && covered.Height > 0)
                {
                    left = MathF.Min(left, covered.X);
                    top = MathF.Min(top, covered.Y);
                    right = MathF.Max(right, covered.X + covered.Width);
                    bottom = MathF.Max(bottom, covered.Y + covered.Height);
                }

                x += _advances[i];
            }

            y += lineHeight;
        }

        return right > left ? new UiRect(left, top, right - left, bottom - top) : default;
    }

    private int Flatten(IReadOnlyList<TextRun> runs, EngineColor labelColor, GlyphTable glyphs, float size)
    {
        int count = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            TextRun run = runs[r];
            EngineColor c = run.ResolveColor(labelColor);
            count = Flatten(run.Text, new Color(c.R, c.G, c.B, c.A), glyphs, size, count);
        }

        return count;
    }

    /// <summary>
    /// Appends from index count and returns the next free index, so successive runs join into one
    /// sequence and a word may span two colours.
    /// </summary>
    private int Flatten(ReadOnlySpan<char> text, Color color, GlyphTable glyphs, float size, int count)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            // Dropped so that "\r\n" makes one break, through its '\n'.
            if (codepoint == '\r')
            {
                continue;
            }

            Grow(count + 1);
            _codepoints[count] = codepoint;
            _colors[count] = color;
            _advances[count] = codepoint == '\n' ? 0f : glyphs.Advance(codepoint, size);
            count++;
        }

        return count;
    }

    private void BreakLines(int count, float maxWidth)
    {
        _lines.Clear();
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        for (int i = 0; i < count; i++)
        {
            int c = _codepoints[i];
            if (c == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            // A space may overhang, as AddLine trims it; i > start gives each line at least one
            // character. With advances of 10 and a limit of 50, "abc defg" overflows at 'e': "abc"
            // is added and 'd' is carried over, so width restarts at 10.
            if (width + _advances[i] > maxWidth && i > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    AddLine(start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i);
                    start = i;
                }

                width = 0f;
                for (int j = start; j < i; j++)
                {
                    width += _advances[j];
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            width += _advances[i];
        }

        // Text ending in '\n' gets an empty last line here, which still adds to the block's
        // height.
        AddLine(start, count);
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces take no room, so wrapped lines stay centred.
        int visibleEnd = end;
        while (visibleEnd > start && _codepoints[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        float width = 0f;
        for (int i = start; i < visibleEnd; i++)
        {
            width += _advances[i];
        }

        _lines.Add(new TextLine(start, visibleEnd, width));
    }

    private void Grow(int needed)
    {
        if (needed <= _codepoints.Length)
        {
            return;
        }

        // Resizing keeps the entries already written, which matters because growth happens midway
        // through flattening. All three arrays take the same size, since only one length is
        // checked.
        int size = Math.Max(needed, _codepoints.Length * 2);
        Array.Resize(ref _codepoints, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _advances, size);
    }
}
