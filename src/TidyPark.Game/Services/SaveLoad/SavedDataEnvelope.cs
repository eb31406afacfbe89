using System.Globalization;
using Newtonsoft.Json;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// The stored entry: a JSON object whose members are record texts. Each member is read on its own, so one
/// that is too deep, too large or of the wrong type (a number, NaN, a list…) is set aside as damaged, with its
/// text, and never costs its neighbours. Only a text that is not an object at all is refused whole; one that
/// breaks off later keeps the members before the break.
/// </summary>
internal sealed class SavedDataEnvelope
{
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
        var parsed = new SavedDataEnvelope();
        var offsets = new TextLineOffsets(text);
        try
        {
            // No depth limit: skipping a member does not recurse, so a deep one costs only its own length. Text after
            // the value is read as more content, so the checks below name it instead of the reader throwing.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                MaxDepth = null,
                SupportMultipleContent = true,
            };
            if (!Next(reader) || reader.TokenType is JsonToken.Null or JsonToken.Undefined)
            {
                if (reader.TokenType is JsonToken.Null or JsonToken.Undefined && Next(reader))
                {
                    problem = "unexpected text after the value";
                    return false;
                }

                return true;
            }

            if (reader.TokenType != JsonToken.StartObject)
            {
                problem = "expected a JSON object but found " + reader.TokenType;
                return false;
            }

            while (Next(reader) && reader.TokenType == JsonToken.PropertyName)
            {
                string name = (string)reader.Value!;
                if (!Next(reader))
                {
                    break;
                }

                parsed.ReadMember(name, reader, text, offsets);
            }

            if (reader.TokenType != JsonToken.EndObject)
            {
                parsed.BrokenAfter = "the text ends inside the object";
            }
            else if (Next(reader))
            {
                parsed.BrokenAfter = "unexpected text after the object";
            }
        }
        catch (Exception e)
        {
            // The reader throws more than JsonException on some malformed input.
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

    /// <summary>Whether the entry has a member under <paramref name="key"/>, readable or not.</summary>
    public bool Has(string key) => _records.ContainsKey(key) || _damaged.ContainsKey(key);

    /// <summary>The names of every member read, readable or not.</summary>
    public IEnumerable<string> Names => _records.Keys.Concat(_damaged.Keys);

    /// <summary>A member under <paramref name="key"/> that is not a string, as its raw JSON text.</summary>
    public bool TryGetDamaged(string key, out string rawText) => _damaged.TryGetValue(key, out rawText!);

    private void ReadMember(string name, JsonTextReader reader, string text, TextLineOffsets offsets)
    {
        _records.Remove(name);
        _damaged.Remove(name);
        switch (reader.TokenType)
        {
            case JsonToken.String:
                _records[name] = (string)reader.Value!;
                break;
            case JsonToken.Null:
            case JsonToken.Undefined:
                // The game never stores a record as null: the record that was there is lost, which is damage too.
                _damaged[name] = "null";
                break;
            case JsonToken.StartObject:
            case JsonToken.StartArray:
                // The reader stands just past the opening bracket; after Skip, just past the closing one.
                int start = offsets.At(reader.LineNumber, reader.LinePosition) - 1;
                reader.Skip();
                int end = offsets.At(reader.LineNumber, reader.LinePosition);
                _damaged[name] = start >= 0 && end > start && end <= text.Length ? text[start..end] : reader.Path;
                break;
            default:
                _damaged[name] = Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? reader.TokenType.ToString();
                break;
        }
    }

    private static bool Next(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                return true;
            }
        }

        return false;
    }
}
