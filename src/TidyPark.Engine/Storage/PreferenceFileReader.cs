using System.Text;
using System.Text.Json;

namespace TidyPark.Engine.Storage;

/// <summary>
/// Reads a preferences file leniently: UTF-8 with or without a byte-order mark, or UTF-16 either way
/// round; comments and trailing commas allowed; members that are not strings kept as they are. It never
/// throws: what it cannot read is reported in the result.
/// </summary>
public static class PreferenceFileReader
{
    // Deep enough for anything a person or a program would write; the reader itself does not recurse.
    private const int MaxDepth = 100_000;

    // Stryker disable once Boolean : GetBytes writes no mark either way, and the text it gets was decoded strictly already
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static PreferenceFileContent Read(ReadOnlySpan<byte> bytes)
    {
        var content = new PreferenceFileContent();
        try
        {
            byte[]? utf8 = ToUtf8(bytes, out string? problem);
            if (utf8 is null)
            {
                content.Problem = problem;
                return content;
            }

            ReadObject(utf8, content);
        }
        catch (JsonException e)
        {
            content.Problem = "not valid JSON: " + e.Message;
        }
        // Stryker disable once Block : no input found makes the reader throw anything but a JsonException; kept as a guard
        catch (Exception e)
        {
            // Whatever the reader throws, the file is damaged, not the game.
            content.Problem = e.Message;
        }

        return content;
    }

    private static byte[]? ToUtf8(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = null;
        if (bytes.StartsWith("\uFEFF"u8))
        {
            return bytes[3..].ToArray();
        }

        bool? bigEndian = bytes switch
        {
            [0xFF, 0xFE, ..] => false,
            [0xFE, 0xFF, ..] => true,
            // Without a mark: JSON starts with an ASCII character, so one of its two bytes is zero.
            [not 0, 0, ..] => false,
            [0, not 0, ..] => true,
            _ => null,
        };
        if (bigEndian is not { } big)
        {
            return bytes.ToArray();
        }

        try
        {
            // Stryker disable once Boolean : the mark flag only matters for writing
            var utf16 = new UnicodeEncoding(big, byteOrderMark: false, throwOnInvalidBytes: true);
            int skip = bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..] ? 2 : 0;
            return StrictUtf8.GetBytes(utf16.GetString(bytes[skip..]));
        }
        // Stryker disable once Logical : both fallback exceptions are argument exceptions, so any grouping of the three catches the same
        catch (Exception e) when (e is DecoderFallbackException or EncoderFallbackException or ArgumentException)
        {
            problem = "the file is not valid UTF-16 text";
            return null;
        }
    }

    private static void ReadObject(byte[] utf8, PreferenceFileContent content)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MaxDepth,
        });
        // Stryker disable once all : a final block without a token throws before this, so it is kept only as a guard
        if (!reader.Read())
        {
            content.Problem = "the file is empty";
            return;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            content.Problem = "expected a JSON object, found " + reader.TokenType;
            return;
        }

        int index = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            index++;
            string? name = TryGetString(ref reader);
            reader.Read();
            if (name is null)
            {
                content.DamagedMembers.Add("#" + index);
                reader.Skip();
                continue;
            }

            if ((content.Values.Remove(name) | content.Others.Remove(name) || content.DamagedMembers.Contains(name))
                && !content.RepeatedMembers.Contains(name))
            {
                content.RepeatedMembers.Add(name);
            }
            if (reader.TokenType == JsonTokenType.String)
            {
                if (TryGetString(ref reader) is { } value)
                {
                    content.Values[name] = value;
                }
                else
                {
                    content.DamagedMembers.Add(name);
                }

                continue;
            }

            int start = (int)reader.TokenStartIndex;
            reader.Skip();
            content.Others[name] = utf8[start..(int)reader.BytesConsumed];
        }

        // Stryker disable once all : the reader throws on a cut object and on text after it (final block), so both are guards
        if (reader.TokenType != JsonTokenType.EndObject)
        {
            content.Problem = "the file ends inside the object";
            return;
        }

        // Stryker disable once all : the reader throws on text after the object (final block), so this too is a guard
        if (reader.Read())
        {
            content.Problem = "unexpected text after the object";
        }
    }

    /// <summary>The string at the reader, or null when its escapes do not make valid text (a lone surrogate, say).</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
