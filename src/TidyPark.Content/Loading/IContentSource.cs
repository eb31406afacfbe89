
namespace TidyPark.Content.Loading;

/// <summary>Where the data files come from: the embedded copies in a shipped game, inline texts in tests.</summary>
public interface IContentSource
{
    /// <summary>A name for messages, e.g. "embedded data".</summary>
    string Description { get; }

    bool TryRead(string fileName, out string text);
}
