using System.Text;
using System.Text.Json;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// The stored entry: a JSON object whose members are record texts. Each member is read on its own, so one
/// that is too deep, too large, of the wrong type or not valid text is set aside as damaged (with its raw
/// JSON) and never costs its neighbours. Only a text that is not an object at all is refused whole.
/// </summary>
internal sealed class SavedDataEnvelope
{
    // The reader does not recurse, so a deep member costs only its own bytes; nothing legitimate comes near this.
    private const int MaxDepth = 1_000_000;

    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _damaged = new(StringComparer.Ordinal);

    private SavedDataEnvelope()
    {
    }

    /// <summary>Why the rest of the text could not be read after the members above were; null when it all was.</summary>
    public string? BrokenAfter { get; private set; }

    /// <summary>
    /// Parses the stored text. True with a null envelope for the JSON literal null or a text without a value;
    /// false with the problem when the text does not start as a JSON object. A text that breaks off later gives
    /// the members read up to there, with <see cref="BrokenAfter"/> set.
    /// </summary>
    public static bool TryParse(string text, out SavedDataEnvelope? envelope, out string problem)
    {
        envelope = null;
        problem = string.Empty;
        byte[] utf8 = LenientUtf8.GetBytes(text);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MaxDepth,
        });
        var parsed = new SavedDataEnvelope();
        try
        {
            if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
            {
                if (reader.TokenType == JsonTokenType.Null && reader.Read())
                {
                    problem = "unexpected text after the value";
                    return false;
                }

                return true;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "expected a JSON object but found " + reader.TokenType;
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                parsed.ReadMember(ref reader, utf8);
            }

            if (reader.TokenType != JsonTokenType.EndObject)
            {
                parsed.BrokenAfter = "the text ends inside the object";
            }
            else if (reader.Read())
            {
                parsed.BrokenAfter = "unexpected text after the object";
            }
        }
        catch (Exception e)
        {
            parsed.BrokenAfter = e.Message;
        }

        if (parsed.BrokenAfter is { } broken && parsed._records.Count == 0 && parsed._damaged.Count == 0)
        {
            problem = broken;
            return false;
        }

        envelope = parsed;
        return true;
    }

    public bool TryGetRecord(string key, out string json) => _records.TryGetValue(key, out json!);

    /// <summary>A member under <paramref name="key"/> that is not a readable string, as its raw JSON text.</summary>
    public bool TryGetDamaged(string key, out string rawText) => _damaged.TryGetValue(key, out rawText!);

    private void ReadMember(ref Utf8JsonReader reader, byte[] utf8)
    {
        string? name = TryGetString(ref reader);
        reader.Read();
        int start = (int)reader.TokenStartIndex;
        if (name is null)
        {
            reader.Skip();
            return;
        }

        _records.Remove(name);
        _damaged.Remove(name);
        switch (reader.TokenType)
        {
            case JsonTokenType.String when TryGetString(ref reader) is { } value:
                _records[name] = value;
                break;
            case JsonTokenType.Null:
                break;
            default:
                reader.Skip();
                _damaged[name] = Encoding.UTF8.GetString(utf8, start, (int)reader.BytesConsumed - start);
                break;
        }
    }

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
