using System.Buffers;
using System.Globalization;
using System.Text.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Storage;

/// <summary>
/// Preferences kept in one JSON file (an object of string members). A save writes a temporary file beside
/// it, flushes it to disk and renames it over the old one, so a kill mid-save leaves the previous file whole.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly IClock _clock;
    private bool _dirty;
    private bool _saveFailing;

    public FilePreferenceStore(string filePath, ILog log, IClock clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        TemporaryPath = FilePath + ".tmp";
        _log = log;
        _clock = clock;
        Load();
    }

    /// <summary>The preferences file, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces <see cref="FilePath"/>.</summary>
    public string TemporaryPath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_values.TryGetValue(key, out string? old) || old != value)
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void Save()
    {
        if (!_dirty)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            _dirty = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info("Preferences are saved to {0} again.", FilePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);

            // A folder that stays unwritable would otherwise log on every save.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error("Cannot save preferences to {0}: {1} The game goes on with the values in memory.", FilePath, e.Message);
            }
        }
    }

    private void Load()
    {
        if (File.Exists(TemporaryPath))
        {
            // Left by a save that never reached its rename; the file beside it is the last complete one.
            _log.Warning("Removing the unfinished preferences write {0}.", TemporaryPath);
            TryDelete(TemporaryPath);
        }

        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(FilePath), _values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return;
        }

        _values.Clear();
        string kept = KeepAside();
        _log.Error("The preferences file {0} is unreadable ({1}); {2} Starting with empty preferences.", FilePath, problem, kept);
    }

    /// <summary>Moves the unreadable file to a side file, so a later save does not destroy what the player had.</summary>
    private string KeepAside()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string extension = Path.GetExtension(FilePath) is { Length: > 0 } ext ? ext : ".json";
        string stem = Path.GetFileNameWithoutExtension(FilePath) + ".unreadable-"
            + _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string side = Path.Combine(folder, stem + extension);
        for (int n = 2; File.Exists(side); n++)
        {
            side = Path.Combine(folder, $"{stem}-{n}{extension}");
        }

        try
        {
            File.Move(FilePath, side);
            return $"its content is kept in {side}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message}).";
        }
    }

    /// <summary>Reads a JSON object of string members into <paramref name="into"/>; returns the problem, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, string> into)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return $"expected a JSON object, found {root.ValueKind}";
            }

            foreach (JsonProperty member in root.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    return $"member '{member.Name}' is {member.Value.ValueKind}, not a string";
                }

                into[member.Name] = member.Value.GetString()!;
            }

            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in _values)
            {
                writer.WriteString(pair.Key, pair.Value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to clean up, or nothing that can be: the next save overwrites it anyway.
        }
    }
}
