namespace TidyPark.Engine.Storage;

/// <summary>What <see cref="PreferenceFileReader"/> made of a preferences file.</summary>
public sealed class PreferenceFileContent
{
    /// <summary>The string members, read.</summary>
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Members that are not strings, as their JSON text: not ours to understand, but written back.</summary>
    public Dictionary<string, byte[]> Others { get; } = new(StringComparer.Ordinal);

    /// <summary>Members whose name or text could not be decoded.</summary>
    public List<string> DamagedMembers { get; } = new();

    /// <summary>Why the file as a whole could not be read (not text, not one JSON object, cut short); null when it could.</summary>
    public string? Problem { get; set; }

    /// <summary>Read whole, nothing lost.</summary>
    public bool IsIntact => Problem is null && DamagedMembers.Count == 0;

    /// <summary>A short account of the damage for the log.</summary>
    public string Describe() =>
        Problem ?? "unreadable member" + (DamagedMembers.Count == 1 ? " " : "s ") + string.Join(", ", DamagedMembers.Select(n => "'" + n + "'"));
}
