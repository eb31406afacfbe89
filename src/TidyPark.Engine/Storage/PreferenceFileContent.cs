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

    /// <summary>
    /// Names found more than once: the last one is read, and what the earlier ones held is not. No store writes a name
    /// twice, so the file is damaged (a run of its bytes repeated, say) and the earlier texts may be newer data.
    /// </summary>
    public List<string> RepeatedMembers { get; } = new();

    /// <summary>Why the file as a whole could not be read (not text, not one JSON object, cut short); null when it could.</summary>
    public string? Problem { get; set; }

    /// <summary>Read whole, nothing lost.</summary>
    public bool IsIntact => Problem is null && DamagedMembers.Count == 0 && RepeatedMembers.Count == 0;

    /// <summary>A short account of the damage for the log.</summary>
    public string Describe() => Problem ?? string.Join("; ", Account("unreadable member", DamagedMembers).Concat(Account("repeated member", RepeatedMembers)));

    private static IEnumerable<string> Account(string what, List<string> names)
    {
        if (names.Count > 0)
        {
            yield return what + (names.Count == 1 ? " " : "s ") + string.Join(", ", names.Select(n => "'" + n + "'"));
        }
    }
}
