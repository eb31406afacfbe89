using System.Text;
using System.Text.Json;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, kept in its own small file in the data folder (not in the saved game) so
/// the next run opens the window as the player left it.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int Largest = 16384;

    /// <summary>The remembered placement; null when there is none or it cannot be read or makes no sense.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads <c>{"X":…,"Y":…,"Width":…,"Height":…}</c> (names in any case, others ignored, a missing one 0); null for
    /// anything else or a placement that makes no sense. Read by hand: it is read before the window opens, and a
    /// serializer's first use would cost that boot tens of milliseconds.
    /// </summary>
    public static WindowPlacement? Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            int x = 0, y = 0, width = 0, height = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!.ToLowerInvariant();
                reader.Read();
                if (name is not ("x" or "y" or "width" or "height"))
                {
                    reader.Skip();
                    continue;
                }

                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                {
                    return null;
                }

                switch (name)
                {
                    case "x": x = value; break;
                    case "y": y = value; break;
                    case "width": width = value; break;
                    default: height = value; break;
                }
            }

            var placement = new WindowPlacement(x, y, width, height);
            return reader.TokenType == JsonTokenType.EndObject && placement is { Width: >= 1 and <= Largest, Height: >= 1 and <= Largest, X: > -Largest and < Largest, Y: > -Largest and < Largest }
                ? placement
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A size of at least the minimum window.</summary>
    public static (int Width, int Height) AtLeastMinimum(int width, int height) => (Math.Max(width, MinWidth), Math.Max(height, MinHeight));

    /// <summary>Writes the file through a temporary one, so a run killed meanwhile leaves the old one whole.</summary>
    public void Save(string path)
    {
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, ToJson());
        File.Move(temporary, path, overwrite: true);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(X), X);
            writer.WriteNumber(nameof(Y), Y);
            writer.WriteNumber(nameof(Width), Width);
            writer.WriteNumber(nameof(Height), Height);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
