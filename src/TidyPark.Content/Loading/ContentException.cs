
namespace TidyPark.Content.Loading;

/// <summary>
/// Authored content that the game cannot start with. The message names the data file, the entry and
/// the problem, so a designer can go straight to the line to fix.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? entry, string problem, Exception? inner = null)
        : base(Compose(file, entry, problem), inner)
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>The entry at fault, null when the problem is the file as a whole.</summary>
    public string? Entry { get; }

    public string Problem { get; }

    private static string Compose(string file, string? entry, string problem) =>
        entry is null ? $"{file}: {problem}" : $"{file}, {entry}: {problem}";
}
