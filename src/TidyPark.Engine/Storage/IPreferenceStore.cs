namespace TidyPark.Engine.Storage;

/// <summary>Key-value texts that survive restarts.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The keys that hold a text now.</summary>
    IReadOnlyCollection<string> Keys { get; }

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Hands every pending change to storage. It may reach the disk a moment later, in order; <see cref="Flush"/> waits for it.</summary>
    void Save();

    /// <summary>Waits until everything saved so far is in storage: the last thing before the process ends.</summary>
    void Flush()
    {
    }

    /// <summary>
    /// The value <paramref name="key"/> had in the last good copy of the store (the one before the latest
    /// save), for a reader that found the current value damaged. False when there is no such copy or key.
    /// </summary>
    bool TryGetBackup(string key, out string value)
    {
        value = string.Empty;
        return false;
    }
}
