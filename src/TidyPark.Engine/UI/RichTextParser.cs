/*
 * Parse walks the text once, collecting plain characters in a buffer and keeping the open colours
 * in a list used as a stack. At each '<' it asks TryReadTag whether a colour tag starts there, and
 * TryReadTag hands the value to TryParseColor, which tries hex digits or the name table. An
 * accepted tag first flushes the buffer as a run and then changes the stack, so
 * "a<color=red>b</color>c" gives a without colour, b in red and c without colour. All working
 * state is local to a call; only the name table is shared, and it is only read.
 */
using System.Globalization;
using System.Text;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// Splits label text with colour markup into runs: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c>, <c>#RGB</c>,
/// <c>#RGBA</c> or a colour name (optionally quoted) opens a colour, <c>&lt;/color&gt;</c> closes the innermost
/// one, tags nest, and a colour left open runs to the end. Anything else that looks like a tag — unknown
/// tags, bad colours, a stray closing tag, a '&lt;' without '&gt;' — is kept as literal text.
/// </summary>
public static class RichTextParser
{
    private const string ColorOpen = "color=";
    private const string ColorClose = "/color";

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new Color(0, 255, 255),
        ["black"] = new Color(0, 0, 0),
        ["blue"] = new Color(0, 0, 255),
        ["brown"] = new Color(165, 42, 42),
        ["cyan"] = new Color(0, 255, 255),
        ["darkblue"] = new Color(0, 0, 160),
        ["fuchsia"] = new Color(255, 0, 255),
        ["green"] = new Color(0, 128, 0),
        ["grey"] = new Color(128, 128, 128),
        ["gray"] = new Color(128, 128, 128),
        ["lightblue"] = new Color(173, 216, 230),
        ["lime"] = new Color(0, 255, 0),
        ["magenta"] = new Color(255, 0, 255),
        ["maroon"] = new Color(128, 0, 0),
        ["navy"] = new Color(0, 0, 128),
        ["olive"] = new Color(128, 128, 0),
        ["orange"] = new Color(255, 165, 0),
        ["purple"] = new Color(128, 0, 128),
        ["red"] = new Color(255, 0, 0),
        ["silver"] = new Color(192, 192, 192),
        ["teal"] = new Color(0, 128, 128),
        ["white"] = new Color(255, 255, 255),
        ["yellow"] = new Color(255, 255, 0),
    };

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="into"/>; empty stretches make no run.</summary>
    public static void Parse(string text, List<TextRun> into)
    {
        var colors = new List<Color>();
        var run = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int next, out bool closes, out Color color))
            {
                // A closing tag with nothing open falls through, so its '<' is appended as text
                // and the scan resumes at the next character. A rejected tag does the same, which
                // lets "<b<color=red>" still open red at the second '<'.
                if (!closes || colors.Count > 0)
                {
                    // Must come before the stack changes, because the run takes the colour on top
                    // at the moment it is flushed.
                    Flush(run, colors, into);
                    if (closes)
                    {
                        colors.RemoveAt(colors.Count - 1);
                    }
                    else
                    {
                        colors.Add(color);
                    }

                    i = next;
                    continue;
                }
            }

            run.Append(text[i]);
            i++;
        }

        Flush(run, colors, into);
    }

    /// <summary>Reads a colour value as the markup allows it: a hex code with '#' or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // The minimum length of two keeps a lone quote from counting as both ends, which would
        // make the slice below throw.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            return TryParseHex(value[1..], out color);
        }

        // Looks the name up by span, without allocating a string; this works because the table's
        // comparer supports span keys.
        var lookup = NamedColors.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }

    private static bool TryReadTag(string text, int start, out int next, out bool closes, out Color color)
    {
        next = start;
        closes = false;
        color = default;
        int end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        ReadOnlySpan<char> body = text.AsSpan(start + 1, end - start - 1);
        // Set before the body is recognised, so it means something only when the method returns
        // true.
        next = end + 1;
        if (body.Equals(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            closes = true;
            return true;
        }

        return body.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase) && TryParseColor(body[ColorOpen.Length..], out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        // Eight digits at most always fit a uint, and AllowHexSpecifier admits no sign, spaces or
        // 0x prefix.
        if (digits.Length is not (3 or 4 or 6 or 8) ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        switch (digits.Length)
        {
            case 3:
                // "#F80" parses to 0xF80 and gives 255, 136, 0, the same as "#FF8800".
                color = new Color(Nibble(value >> 8), Nibble(value >> 4), Nibble(value));
                break;
            case 4:
                color = new Color(Nibble(value >> 12), Nibble(value >> 8), Nibble(value >> 4), Nibble(value));
                break;
            case 6:
                color = new Color((byte)(value >> 16), (byte)(value >> 8), (byte)value);
                break;
            default:
                // Alpha is the last pair: "#FF000080" gives 255, 0, 0 with alpha 128.
                color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
                break;
        }

        return true;
    }

    /// <summary>
    /// The mask drops the higher digits, and multiplying by 17 doubles the one left: 0x8 becomes
    /// 0x88.
    /// </summary>
    private static byte Nibble(uint value) => (byte)((value & 0xF) * 17);

    private static void Flush(StringBuilder run, List<Color> colors, List<TextRun> into)
    {
        if (run.Length == 0)
        {
            return;
        }

        into.Add(new TextRun(run.ToString(), colors.Count > 0 ? colors[^1] : null));
        run.Clear();
    }
}
