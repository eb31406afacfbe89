/*
 * Wraps a JSON object and hands out its fields as checked values, turning any mismatch into an
 * exception that says where the problem is. Typed readers fetch a token through TryGet or Require,
 * then pass it to a converter such as ToInt or ToFloat that checks kind and range. Lookups also
 * record the field name in a set shared by the whole entry. A caller reads all the fields it knows
 * and calls RejectUnknownFields last, which compares that set with the fields present. Nested
 * objects become entries of their own, with their own set and label.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TidyPark.Content.Loading;

/// <summary>
/// One JSON object of a data file with a label for messages ("windows[2] "LoadingWindowIdentifier" (line 14)").
/// Readers throw <see cref="ContentException"/> naming the file, this entry and what is wrong; fields that
/// are never read are reported by <see cref="RejectUnknownFields"/>, which catches misspelt names.
/// </summary>
public sealed class DataEntry
{
    private readonly JObject _json;
    private readonly string _path;
    /// <summary>
    /// Field names asked for so far, present or not. Ordinal, so "Icon" does not count as "icon".
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private string? _name;

    /// <summary>
    /// DataFile creates the top-level entry; Object and Objects create nested ones, whose path
    /// starts at their own field and does not include the parent's path.
    /// </summary>
    internal DataEntry(string file, string path, JObject json)
    {
        File = file;
        _path = path;
        _json = json;
    }

    public string File { get; }

    /// <summary>Where the entry is, for messages: its path in the file, its name once known, its line.</summary>
    public string Label => _path + (_name is null ? string.Empty : " \"" + _name + "\"") + LineSuffix(_json);

    /// <summary>The names of the fields present, in file order.</summary>
    public IReadOnlyList<string> FieldNames
    {
        // Listing names does not mark them as read.
        get
        {
            var names = new List<string>();
            foreach (JProperty property in _json.Properties())
            {
                names.Add(property.Name);
            }

            return names;
        }
    }

    /// <summary>
    /// Does not mark the field as read, so a field that is tested here but never fetched still
    /// fails RejectUnknownFields.
    /// </summary>
    public bool Has(string field) => _json.ContainsKey(field);

    /// <summary>Adds the name of what the entry describes to its label.</summary>
    public DataEntry Named(string name)
    {
        // Changes this entry itself, so failures created earlier keep the label without the name.
        _name = name;
        return this;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression. The label is built at this moment.
    /// </summary>
    public ContentException Fail(string problem) => new(File, Label, problem);

    public ContentException Fail(string field, string problem) => new(File, Label, $"'{field}' {problem}");

    /// <summary>
    /// Blank text is refused, but accepted text comes back untrimmed: " a " keeps its spaces.
    /// </summary>
    public string String(string field)
    {
        JToken token = Require(field);
        if (token.Type != JTokenType.String)
        {
            throw Fail(field, $"must be a text, not {Describe(token)}");
        }

        string value = (string)token!;
        if (value.Trim().Length == 0)
        {
            throw Fail(field, "must not be empty");
        }

        return value;
    }

    /// <summary>
    /// Null stands for an absent field; a field written as JSON null is present and fails in
    /// String.
    /// </summary>
    public string? OptionalString(string field) => Has(field) ? String(field) : null;

    /// <summary>
    /// The fallback covers absence alone: null or the text "true" fails.
    /// </summary>
    public bool Bool(string field, bool fallback)
    {
        if (!TryGet(field, out JToken token))
        {
            return fallback;
        }

        return token.Type == JTokenType.Boolean ? (bool)token : throw Fail(field, $"must be true or false, not {Describe(token)}");
    }

    /// <summary>No float in any data file comes near this; a larger one is a slip that would break a scene build.</summary>
    public const float MaxMagnitude = 1_000_000f;

    public int Int(string field) => ToInt(field, Require(field));

    public int Int(string field, int fallback) => TryGet(field, out JToken token) ? ToInt(field, token) : fallback;

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int Int(string field, int min, int max) => InRange(field, Int(field), min, max);

    /// <summary>
    /// The fallback is range-checked too: an absent field with fallback 5 and range 10 to 20 fails.
    /// Mind the overloads: with three numbers the first is the fallback, with two they are min and
    /// max.
    /// </summary>
    public int Int(string field, int fallback, int min, int max) => InRange(field, Int(field, fallback), min, max);

    /// <summary>A whole number of zero or more (counts, amounts, seeds).</summary>
    public int Count(string field) => Int(field, 0, int.MaxValue);

    public int Count(string field, int fallback) => Int(field, fallback, 0, int.MaxValue);

    public float Float(string field) => ToFloat(field, Require(field));

    /// <summary>
    /// Unlike the ranged Int, the fallback is returned unchecked.
    /// </summary>
    public float Float(string field, float fallback) => TryGet(field, out JToken token) ? ToFloat(field, token) : fallback;

    /// <summary>A time in seconds within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Seconds(string field, float min, float max)
    {
        // Both ends are included, so min and max themselves pass.
        float value = Float(field);
        return value >= min && value <= max
            ? value
            : throw Fail(field, $"must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)} seconds, not {value.ToString(CultureInfo.InvariantCulture)}");
    }

    public Vector2 Vector2(string field) => ToVector2(field, Require(field));

    public Vector2 Vector2(string field, Vector2 fallback) => TryGet(field, out JToken token) ? ToVector2(field, token) : fallback;

    public Vector3 Vector3(string field) => ToVector3(field, Require(field));

    public Vector3 Vector3(string field, Vector3 fallback) => TryGet(field, out JToken token) ? ToVector3(field, token) : fallback;

    /// <summary>An array of [x, z] pairs (or any two numbers).</summary>
    public IReadOnlyList<Vector2> Vector2List(string field)
    {
        JArray array = RequireArray(field);
        var result = new List<Vector2>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            // The index goes into the field name, so a bad third pair of "path" is reported as
            // 'path[2]'. An empty list is accepted.
            result.Add(ToVector2($"{field}[{i}]", array[i]));
        }

        return result;
    }

    /// <summary>An array of texts; absent means empty unless <paramref name="required"/>.</summary>
    public IReadOnlyList<string> Strings(string field, bool required = false)
    {
        if (!required && !Has(field))
        {
            // Recorded even though absent, so the field still appears among the known fields in an
            // unknown-field message.
            _read.Add(field);
            return [];
        }

        JArray array = RequireArray(field);
        var result = new List<string>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            JToken item = array[i];
            if (item.Type != JTokenType.String || ((string)item!).Trim().Length == 0)
            {
                throw Fail($"{field}[{i}]", $"must be a non-empty text, not {Describe(item)}");
            }

            result.Add((string)item!);
        }

        return result;
    }

    /// <summary>
    /// The parent's RejectUnknownFields does not look inside the child, so the caller must also
    /// call it on the returned entry.
    /// </summary>
    public DataEntry Object(string field)
    {
        JToken token = Require(field);
        return token is JObject json
            ? new DataEntry(File, field, json)
            : throw Fail(field, $"must be an object {{ ... }}, not {Describe(token)}");
    }

    /// <summary>An array of objects, each labelled "field[i]"; absent means empty unless <paramref name="required"/>.</summary>
    public IReadOnlyList<DataEntry> Objects(string field, bool required = true)
    {
        if (!required && !Has(field))
        {
            _read.Add(field);
            return [];
        }

        // "Required" means that the list is present; an empty one passes and gives no entries.
        JArray array = RequireArray(field);
        var result = new List<DataEntry>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JObject json)
            {
                throw Fail($"{field}[{i}]", $"must be an object {{ ... }}, not {Describe(array[i])}");
            }

            result.Add(new DataEntry(File, $"{field}[{i}]", json));
        }

        return result;
    }

    /// <summary>Fails on any field that was not read: a misspelt name must not be silently ignored.</summary>
    public void RejectUnknownFields()
    {
        // Stops at the first unread field in file order. Called before the last read, it would
        // reject valid fields that are still to be fetched.
        foreach (JProperty property in _json.Properties())
        {
            if (!_read.Contains(property.Name))
            {
                string known = _read.Count == 0 ? "none" : string.Join(", ", _read.Order(StringComparer.Ordinal));
                throw Fail($"unknown field '{property.Name}' (known fields here: {known})");
            }
        }
    }

    internal static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "a list",
        JTokenType.String => "the text \"" + (string)token! + "\"",
        JTokenType.Null => "null",
        JTokenType.Boolean => ((bool)token).ToString().ToLowerInvariant(),
        _ => token.ToString(Formatting.None),
    };

    /// <summary>
    /// Line numbers exist because DataFile parses with line info loaded; without it the suffix is
    /// empty.
    /// </summary>
    private static string LineSuffix(JToken token) =>
        token is IJsonLineInfo info && info.HasLineInfo() ? $" (line {info.LineNumber})" : string.Empty;

    /// <summary>
    /// Marks the field before looking it up, so optional fields that are absent count as known. On
    /// false, the token is a JSON null that callers ignore in favour of their fallback.
    /// </summary>
    private bool TryGet(string field, out JToken token)
    {
        _read.Add(field);
        if (_json.TryGetValue(field, StringComparison.Ordinal, out JToken? found))
        {
            token = found;
            return true;
        }

        token = JValue.CreateNull();
        return false;
    }

    private JToken Require(string field) => TryGet(field, out JToken token) ? token : throw Fail(field, "is missing");

    private JArray RequireArray(string field)
    {
        JToken token = Require(field);
        return token as JArray ?? throw Fail(field, $"must be a list [ ... ], not {Describe(token)}");
    }

    private int ToInt(string field, JToken token)
    {
        // The token kind decides, not the value: 3.0 is a float token and is refused.
        if (token.Type != JTokenType.Integer)
        {
            throw Fail(field, $"must be a whole number, not {Describe(token)}");
        }

        // Beyond 64 bits the reader keeps a BigInteger, which a cast to long would throw on.
        object? raw = ((JValue)token).Value;
        // 3000000000 fits a long but exceeds 2147483647, so it fails here; a BigInteger fails the
        // "is long" test.
        return raw is long value && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw Fail(field, $"is out of range ({token.ToString(Formatting.None)}; whole numbers here go from {int.MinValue} to {int.MaxValue})");
    }

    private int InRange(string field, int value, int min, int max) =>
        value >= min && value <= max ? value : throw Fail(field, $"must be between {min} and {max}, not {value}");

    private float ToFloat(string field, JToken token)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            throw Fail(field, $"must be a number, not {Describe(token)}");
        }

        // A BigInteger too large for a double becomes infinity, and Newtonsoft can read NaN as a
        // float; the finite check below stops both.
        double value = ((JValue)token).Value switch
        {
            System.Numerics.BigInteger big => (double)big,
            IConvertible number => number.ToDouble(CultureInfo.InvariantCulture),
            _ => double.NaN,
        };
        if (!double.IsFinite(value))
        {
            throw Fail(field, $"must be a finite number, not {token.ToString(Formatting.None)}");
        }

        // Compared as a double before narrowing: 1000000.01 is refused, although as a float it
        // would round to exactly 1000000.
        return Math.Abs(value) <= MaxMagnitude
            ? (float)value
            : throw Fail(field, $"is out of range ({token.ToString(Formatting.None)}; numbers here stay within ±{MaxMagnitude.ToString(CultureInfo.InvariantCulture)})");
    }

    /// <summary>
    /// Exactly two items are needed. A bad item is reported under the name of the whole field,
    /// without its position in the pair.
    /// </summary>
    private Vector2 ToVector2(string field, JToken token)
    {
        if (token is not JArray { Count: 2 } pair)
        {
            throw Fail(field, $"must be a pair of numbers [x, y], not {Describe(token)}");
        }

        return new Vector2(ToFloat(field, pair[0]), ToFloat(field, pair[1]));
    }

    private Vector3 ToVector3(string field, JToken token)
    {
        if (token is not JArray { Count: 3 } triple)
        {
            throw Fail(field, $"must be three numbers [x, y, z], not {Describe(token)}");
        }

        return new Vector3(ToFloat(field, triple[0]), ToFloat(field, triple[1]), ToFloat(field, triple[2]));
    }
}
