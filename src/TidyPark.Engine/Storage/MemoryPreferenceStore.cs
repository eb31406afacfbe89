namespace TidyPark.Engine.Storage;

/// <summary>A preference store in memory for tests: keeps what the last <see cref="Save"/> wrote apart from pending values.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> _values;
    private Dictionary<string, string> _saved;

    /// <summary>Starts with <paramref name="saved"/> as what an earlier run left behind.</summary>
    public MemoryPreferenceStore(IReadOnlyDictionary<string, string>? saved = null)
    {
        _saved = saved is null ? new(StringComparer.Ordinal) : new(saved, StringComparer.Ordinal);
        _values = new(_saved, StringComparer.Ordinal);
    }

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as of the last save: what a restart would find.</summary>
    public IReadOnlyDictionary<string, string> SavedValues => _saved;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Stryker disable once Statement : the dictionary refuses a null key with the same exception
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save()
    {
        SaveCount++;
        _saved = new Dictionary<string, string>(_values, StringComparer.Ordinal);
    }
}
