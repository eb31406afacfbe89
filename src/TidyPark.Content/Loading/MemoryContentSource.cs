
namespace TidyPark.Content.Loading;

/// <summary>Data files held as texts: the shipped files with some replaced or removed, for tests and tools.</summary>
public sealed class MemoryContentSource : IContentSource
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string Description => "data in memory";

    /// <summary>A copy of every embedded data file, to change one at a time.</summary>
    public static MemoryContentSource FromEmbedded()
    {
        var embedded = new EmbeddedContentSource();
        var source = new MemoryContentSource();
        foreach (string name in embedded.FileNames)
        {
            if (embedded.TryRead(name, out string text))
            {
                source.Set(name, text);
            }
        }

        return source;
    }

    public MemoryContentSource Set(string fileName, string text)
    {
        _files[fileName] = text;
        return this;
    }

    public MemoryContentSource Remove(string fileName)
    {
        _files.Remove(fileName);
        return this;
    }

    public bool TryRead(string fileName, out string text)
    {
        if (_files.TryGetValue(fileName, out string? found))
        {
            text = found;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
