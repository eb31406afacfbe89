/*
 * Serves the texts built into this assembly as manifest resources, looked up by prefix plus file
 * name.
 */
using System.Reflection;

namespace TidyPark.Content.Loading;

/// <summary>The data files built into this assembly from the Data folder.</summary>
public sealed class EmbeddedContentSource : IContentSource
{
    /// <summary>
    /// Resource names begin with this prefix, so it must change together with the folder or root
    /// namespace, or lookups find nothing.
    /// </summary>
    private const string Prefix = "TidyPark.Content.Data.";

    private readonly Assembly _assembly = typeof(EmbeddedContentSource).Assembly;

    public string Description => "embedded data";

    /// <summary>Names of every embedded data file, e.g. "windows.json".</summary>
    public IEnumerable<string> FileNames
    {
        get
        {
            foreach (string resource in _assembly.GetManifestResourceNames())
            {
                if (resource.StartsWith(Prefix, StringComparison.Ordinal))
                {
                    // "TidyPark.Content.Data.windows.json" becomes "windows.json", the form
                    // TryRead takes.
                    yield return resource[Prefix.Length..];
                }
            }
        }
    }

    public bool TryRead(string fileName, out string text)
    {
        using Stream? stream = _assembly.GetManifestResourceStream(Prefix + fileName);
        // The stream is null when no resource has that name; an empty file instead returns true
        // with empty text.
        if (stream is null)
        {
            text = string.Empty;
            return false;
        }

        using var reader = new StreamReader(stream);
        text = reader.ReadToEnd();
        return true;
    }
}
