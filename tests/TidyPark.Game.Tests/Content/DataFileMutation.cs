/*
 * Produces broken variants of a JSON text, each differing from it in one place. `Of` counts the
 * properties, objects and arrays once in the parsed root, then makes a fresh deep clone per change
 * and finds its target there by position. Cloning keeps document order, so index i means the same
 * node in each copy. The results are lazy: parsing and cloning happen only as the caller
 * enumerates.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TidyPark.Game.Tests.Content;

/// <summary>One changed copy of a shipped data file: which file, what was done where, and the new text.</summary>
internal sealed record DataFileMutation(string File, string What, string Text)
{
    private const string BeyondSixtyFourBits = "123456789012345678901234567890";

    /// <summary>Every field of the file missing, of the wrong type and out of range; an unknown field in every object; the first entry of every list repeated.</summary>
    public static IEnumerable<DataFileMutation> Of(string file, string text)
    {
        // The top level must be an object or an array; a bare value fails the cast. For
        // `{"a":[1]}` the method yields eight mutations: six for the field, one unknown field, and
        // one list grown to `[1,1]`.
        JContainer root = (JContainer)JToken.Parse(text, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        int properties = root.DescendantsAndSelf().OfType<JProperty>().Count();
        for (int i = 0; i < properties; i++)
        {
            foreach ((string what, Action<JProperty> change) in FieldChanges())
            {
                var copy = (JContainer)root.DeepClone();
                JProperty property = copy.DescendantsAndSelf().OfType<JProperty>().ElementAt(i);
                // Read before the change, because a removed property loses its parent and with it
                // the full path.
                string path = property.Path;
                if (what == "too long a text" && property.Value.Type != JTokenType.String)
                {
                    continue;
                }

                change(property);
                yield return new DataFileMutation(file, $"{path}: {what}", copy.ToString(Formatting.None));
            }
        }

        int objects = root.DescendantsAndSelf().OfType<JObject>().Count();
        for (int i = 0; i < objects; i++)
        {
            var copy = (JContainer)root.DeepClone();
            JObject target = copy.DescendantsAndSelf().OfType<JObject>().ElementAt(i);
            target["unknownField"] = 1;
            yield return new DataFileMutation(file, $"{target.Path}: an unknown field", copy.ToString(Formatting.None));
        }

        int arrays = root.DescendantsAndSelf().OfType<JArray>().Count();
        for (int i = 0; i < arrays; i++)
        {
            var copy = (JContainer)root.DeepClone();
            JArray target = copy.DescendantsAndSelf().OfType<JArray>().ElementAt(i);
            if (target.Count > 0)
            {
                // A clone is added, so the repeated entry is a separate node with equal content.
                // Empty lists have nothing to repeat and yield no mutation.
                target.Add(target[0].DeepClone());
                yield return new DataFileMutation(file, $"{target.Path}: its first entry twice (a duplicate id)", copy.ToString(Formatting.None));
            }
        }
    }

    /// <summary>
    /// Replaces the record's generated text, which would print the whole of `Text` as well.
    /// </summary>
    public override string ToString() => $"{File} {What}";

    /// <summary>
    /// `Of` compares against the name "too long a text" to skip fields that hold no string, so that
    /// name must change in both places.
    /// </summary>
    private static IEnumerable<(string What, Action<JProperty> Change)> FieldChanges()
    {
        yield return ("missing", p => p.Remove());
        yield return ("of the wrong type", p => p.Value = p.Value.Type switch
        {
            JTokenType.String => new JValue(12345),
            JTokenType.Object => new JArray(1, 2),
            JTokenType.Array => new JObject(),
            _ => new JValue("text"),
        });
        yield return ("negative", p => p.Value = new JValue(-1));
        yield return ("huge", p => p.Value = new JValue(1e20));
        // `JRaw` is written out verbatim, so the digits land in the JSON as an unquoted number.
        yield return ("beyond 64 bits", p => p.Value = new JRaw(BeyondSixtyFourBits));
        yield return ("empty", p => p.Value = p.Value.Type switch
        {
            JTokenType.Array => new JArray(),
            JTokenType.Object => new JObject(),
            _ => new JValue(string.Empty),
        });
        yield return ("too long a text", p => p.Value = new JValue(new string('x', 5000)));
    }
}
