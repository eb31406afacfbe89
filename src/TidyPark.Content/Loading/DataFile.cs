using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace TidyPark.Content.Loading;

/// <summary>Reads one data file: a JSON object, with comments allowed and repeated field names refused.</summary>
public static class DataFile
{
    private static readonly JsonLoadSettings Settings = new()
    {
        CommentHandling = CommentHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Load,
    };

    /// <summary>The file's top-level object; a missing, empty or malformed file throws <see cref="ContentException"/>.</summary>
    public static DataEntry Read(IContentSource source, string fileName)
    {
        if (!source.TryRead(fileName, out string text))
        {
            throw new ContentException(fileName, null, $"the file is missing from the {source.Description}");
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ContentException(fileName, null, "the file is empty");
        }

        JToken root;
        try
        {
            root = JToken.Parse(text, Settings);
        }
        catch (JsonReaderException e)
        {
            throw new ContentException(fileName, $"line {e.LineNumber}, position {e.LinePosition}", "malformed JSON: " + WithoutPath(e.Message), e);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new ContentException(fileName, null, "malformed JSON: " + WithoutPath(e.Message), e);
        }

        if (root is not JObject top)
        {
            throw new ContentException(fileName, null, $"the file must hold one JSON object {{ ... }}, not {DataEntry.Describe(root)}");
        }

        return new DataEntry(fileName, "the top level", top);
    }

    // Newtonsoft appends "Path 'x', line 1, position 2."; the entry label already says where.
    private static string WithoutPath(string message)
    {
        int cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
