/*
 * Keeps preferences in a dictionary and counts the saves, so save and load code can be tested
 * without a real store.
 */
using TidyPark.Engine.Storage;

namespace TidyPark.Game.Tests.SaveLoad;

internal sealed class InMemoryPreferences : IPreferenceStore
{
    private readonly Dictionary<string, string> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// A missing key gives the caller's default and is not added to the store.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public int Saves { get; private set; }

    public void Save() => Saves++;

    /// <summary>What the store's last good copy holds.</summary>
    public Dictionary<string, string> Backup { get; } = new();

    /// <summary>
    /// Reads Backup alone, which SetString and Save do not fill; a test puts entries there itself.
    /// </summary>
    public bool TryGetBackup(string key, out string value) => Backup.TryGetValue(key, out value!);
}
