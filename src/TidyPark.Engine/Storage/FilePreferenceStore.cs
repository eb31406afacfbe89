using System.Buffers;
using System.Text;
using System.Text.Json;
using TidyPark.Engine.Logging;

namespace TidyPark.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file (an object of string members) with its last good copy beside it
/// (<see cref="BackupPath"/>). Reading never throws: a file that cannot be read whole is kept in a side
/// file, and what it lost comes from the backup. Saves are written off the calling thread, in order.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string BackupSuffix = ".backup.json";

    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _others = new(StringComparer.Ordinal);
    private readonly SideFiles _sideFiles;
    private readonly ILog _log;
    private readonly PreferenceFileWriter _writer;
    private PreferenceFileContent? _backup;
    private bool _dirty;

    public FilePreferenceStore(string filePath, SideFiles sideFiles, ILog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        BackupPath = BackupPathOf(FilePath);
        _sideFiles = sideFiles;
        _log = log;
        _writer = new PreferenceFileWriter(FilePath, BackupPath, Load());
    }

    /// <summary>The preferences file, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>The last good copy: the file as it was before the latest save (after a first save, that save itself).</summary>
    public string BackupPath { get; }

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>.</summary>
    public string TemporaryPath => PreferenceFileWriter.TemporaryPathOf(FilePath);

    /// <summary><c>preferences.json</c> → <c>preferences.backup.json</c>.</summary>
    // Stryker disable once String : a file name always has a folder name, empty for a bare one; null comes only with a root
    public static string BackupPathOf(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? string.Empty, Path.GetFileNameWithoutExtension(filePath) + BackupSuffix);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Stryker disable once Statement : the dictionary refuses a null key with the same exception
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_values.TryGetValue(key, out string? old) || old != value)
        {
            _values[key] = value;
            _others.Remove(key);
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) | _others.Remove(key))
        {
            _dirty = true;
        }
    }

    public void Save()
    {
        ReportWriterProblems();
        if (!_dirty)
        {
            return;
        }

        _writer.Write(Serialize(_values, _others));
        _dirty = false;
    }

    public void Flush()
    {
        _writer.Flush();
        ReportWriterProblems();
    }

    public bool TryGetBackup(string key, out string value)
    {
        return Backup().Values.TryGetValue(key, out value!);
    }

    public void Dispose()
    {
        _writer.Dispose();
        ReportWriterProblems();
    }

    /// <summary>Fills the values from the file (or its backup); returns the file's bytes when it was read whole.</summary>
    private byte[]? Load()
    {
        foreach (string temporary in new[] { TemporaryPath, PreferenceFileWriter.TemporaryPathOf(BackupPath) })
        {
            if (File.Exists(temporary))
            {
                // Left by a save that never reached its rename; the file beside it is the last complete one.
                _log.Warning("Removing the unfinished preferences write {0}.", temporary);
                PreferenceFileWriter.TryDelete(temporary);
            }
        }

        PreferenceFileContent? main = ReadFile(FilePath, out byte[]? bytes);
        if (main is null)
        {
            if (File.Exists(BackupPath) && Backup() is { Values.Count: > 0 } backup)
            {
                _log.Warning("The preferences file {0} is missing; loading its last good copy {1}.", FilePath, BackupPath);
                Take(backup);
            }

            return null;
        }

        if (main.IsIntact)
        {
            Take(main);
            return bytes;
        }

        string? side = _sideFiles.MoveAside(Path.GetFileNameWithoutExtension(FilePath), FilePath);
        string kept = side is null ? "it could not be kept aside." : $"its content is kept in {side}.";
        PreferenceFileContent backupContent = Backup();
        if (main.Problem is null)
        {
            Take(main);
            var restored = new List<string>();
            foreach (string name in main.DamagedMembers)
            {
                if (backupContent.Values.TryGetValue(name, out string? value))
                {
                    _values[name] = value;
                    restored.Add(name);
                }
            }

            _log.Error(
                "The preferences file {0} is damaged ({1}); {2} {3}",
                FilePath,
                main.Describe(),
                kept,
                restored.Count > 0 ? $"Restored {string.Join(", ", restored)} from the last good copy {BackupPath}." : "The rest is loaded.");
            return null;
        }

        if (backupContent.Problem is null)
        {
            Take(backupContent);
            _log.Error("The preferences file {0} is unreadable ({1}); {2} Loaded its last good copy {3}.", FilePath, main.Describe(), kept, BackupPath);
        }
        else
        {
            // What was read before the damage is still the player's.
            Take(main);
            _log.Error("The preferences file {0} is unreadable ({1}); {2} Starting with empty preferences.", FilePath, main.Describe(), kept);
        }

        return null;
    }

    private PreferenceFileContent Backup()
    {
        _backup ??= ReadFile(BackupPath, out _) ?? new PreferenceFileContent { Problem = "no backup" };
        return _backup;
    }

    private void Take(PreferenceFileContent content)
    {
        foreach (KeyValuePair<string, string> pair in content.Values)
        {
            _values[pair.Key] = pair.Value;
        }

        foreach (KeyValuePair<string, byte[]> pair in content.Others)
        {
            _others[pair.Key] = pair.Value;
        }
    }

    /// <summary>Null when there is no file; otherwise what could be read of it.</summary>
    private static PreferenceFileContent? ReadFile(string path, out byte[]? bytes)
    {
        bytes = null;
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            bytes = File.ReadAllBytes(path);
        }

        // Stryker disable once all : a file that exists but cannot be read cannot be made in a test run as root
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferenceFileContent { Problem = e.Message };
        }

        return PreferenceFileReader.Read(bytes);
    }

    /// <summary>
    /// Writes a throwaway file's worth of JSON, with a member that needs escaping as every saved record does, so the
    /// first real save does not compile the writer's escaping on the frame it is made in. Touches no file, so a host
    /// may run it on a worker thread.
    /// </summary>
    // Stryker disable once all : only compiles the writer's escaping ahead; nothing reads what it writes
    public static void WarmUp() =>
        Serialize(new Dictionary<string, string>(StringComparer.Ordinal) { ["SavedData"] = """{"Record":"{\"Count\":1}"}""" }, new Dictionary<string, byte[]>(StringComparer.Ordinal) { ["Other"] = "{}"u8.ToArray() });

    private static byte[] Serialize(Dictionary<string, string> values, Dictionary<string, byte[]> others)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Stryker disable once Boolean : what is written is one object of members in any case, so validation finds nothing
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, SkipValidation = true }))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in values)
            {
                // A text with a lone surrogate cannot be written as it is; its replacement character keeps the rest.
                writer.WriteString(LenientUtf8.GetBytes(pair.Key), LenientUtf8.GetBytes(pair.Value));
            }

            foreach (KeyValuePair<string, byte[]> pair in others)
            {
                writer.WritePropertyName(LenientUtf8.GetBytes(pair.Key));
                writer.WriteRawValue(pair.Value, skipInputValidation: true);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private void ReportWriterProblems()
    {
        foreach (string problem in _writer.TakeProblems())
        {
            if (problem.Length == 0)
            {
                _log.Info("Preferences are saved to {0} again.", FilePath);
            }
            else
            {
                _log.Error("Cannot save preferences to {0}: {1} The game goes on with the values in memory.", FilePath, problem);
            }
        }
    }
}
