namespace TidyPark.Engine.Storage;

/// <summary>Key-value texts that survive restarts.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes every pending change to storage.</summary>
    void Save();
}
