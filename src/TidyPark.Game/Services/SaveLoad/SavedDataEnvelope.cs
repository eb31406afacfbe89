using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// The stored entry read strictly: a JSON object whose members are record texts. A member that is
/// not a string is kept aside as damaged instead of being coerced into one.
/// </summary>
internal sealed class SavedDataEnvelope
{
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _damaged = new(StringComparer.Ordinal);

    private SavedDataEnvelope()
    {
    }

    /// <summary>
    /// Parses the stored text. True with a null envelope for the JSON literal null or a text without
    /// a value; false with the problem when the text is not a JSON object.
    /// </summary>
    public static bool TryParse(string text, out SavedDataEnvelope? envelope, out string problem)
    {
        envelope = null;
        problem = string.Empty;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                MaxDepth = 64,
            };
            if (!Next(reader) || reader.TokenType is JsonToken.Null or JsonToken.Undefined)
            {
                return EndsHere(reader, ref problem);
            }

            if (reader.TokenType != JsonToken.StartObject)
            {
                problem = "expected a JSON object but found " + reader.TokenType;
                return false;
            }

            var parsed = new SavedDataEnvelope();
            while (true)
            {
                if (!Next(reader))
                {
                    problem = "the text ends inside the object";
                    return false;
                }

                if (reader.TokenType == JsonToken.EndObject)
                {
                    break;
                }

                string name = (string)reader.Value!;
                if (!Next(reader))
                {
                    problem = "the text ends inside the object";
                    return false;
                }

                parsed.ReadMember(name, reader);
            }

            if (!EndsHere(reader, ref problem))
            {
                return false;
            }

            envelope = parsed;
            return true;
        }
        catch (Exception e)
        {
            // The reader throws more than JsonException on some malformed input.
            problem = e.Message;
            return false;
        }
    }

    public bool TryGetRecord(string key, out string json) => _records.TryGetValue(key, out json!);

    /// <summary>A member under <paramref name="key"/> that is not a string, as its raw JSON text.</summary>
    public bool TryGetDamaged(string key, out string rawText) => _damaged.TryGetValue(key, out rawText!);

    private void ReadMember(string name, JsonTextReader reader)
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
                break;
            default:
                _damaged[name] = JToken.ReadFrom(reader).ToString(Formatting.None);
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

    private static bool EndsHere(JsonTextReader reader, ref string problem)
    {
        if (Next(reader))
        {
            problem = "unexpected text after the value";
            return false;
        }

        return true;
    }
}
