using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Storage;

/// <summary>
/// Keeps what could not be read beside the player's files, named after it and the time
/// (<c>name.unreadable-20260101T120000Z.json</c>, then <c>-2</c>, <c>-3</c>… within the same second),
/// so a later save never destroys what the player had.
/// </summary>
public sealed class SideFiles : IKeptAsideFiles
{
    private readonly string _folder;
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly List<KeptAsideFile> _files = new();

    public SideFiles(string folder, IClock clock, ILog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _folder = Path.GetFullPath(folder);
        _clock = clock;
        _log = log;
    }

    public IReadOnlyList<KeptAsideFile> Files => _files;

    public event Action<KeptAsideFile>? Kept;

    /// <summary>Writes <paramref name="text"/> to a new side file; returns its path, or null (with an error line) when it could not.</summary>
    public string? Keep(string name, string text) => Store(name, path => File.WriteAllText(path, text));

    /// <summary>Moves the file at <paramref name="path"/> to a new side file; returns where, or null (with an error line) when it could not.</summary>
    public string? MoveAside(string name, string path) => Store(name, side => File.Move(path, side));

    private string? Store(string name, Action<string> write)
    {
        string side = Path.Combine(_folder, SafeFileName(name) + ".unreadable-" + Stamp() + ".json");
        try
        {
            Directory.CreateDirectory(_folder);
            side = FreeName(side);
            write(side);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Error("Could not keep the unreadable {0} in {1}: {2}", name, side, e.Message);
            return null;
        }

        var kept = new KeptAsideFile(name, side);
        _files.Add(kept);
        _log.Info("Kept the unreadable {0} in {1}", name, side);
        Kept?.Invoke(kept);
        return side;
    }

    private string Stamp() => _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private static string FreeName(string path)
    {
        string stem = path[..^".json".Length];
        string candidate = path;
        for (int n = 2; File.Exists(candidate); n++)
        {
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json";
        }

        return candidate;
    }

    private static string SafeFileName(string name)
    {
        char[] invalid = Path.GetInvalidFileNameChars();
        char[] chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (Array.IndexOf(invalid, chars[i]) >= 0)
            {
                chars[i] = '_';
            }
        }

        return new string(chars);
    }
}
