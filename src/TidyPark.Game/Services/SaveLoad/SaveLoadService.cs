using Newtonsoft.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Keeps every saved record in the one preference entry <see cref="Key"/>: a JSON object mapping each
/// item's key to its record's JSON text, in save-item order.
/// </summary>
public sealed class SaveLoadService : ISaveLoadService
{
    public const string Key = "SavedData";

    private readonly IPreferenceStore _preferences;
    private readonly ISavedDataBackup _backup;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _lastTexts = new(StringComparer.Ordinal);
    private ISaveDataItem[] _saveItems = [];

    public SaveLoadService(IPreferenceStore preferences, ISavedDataBackup backup, ILog log)
    {
        _preferences = preferences;
        _backup = backup;
        _log = log;
    }

    public void Construct(ISaveDataItem[] saveItems)
    {
        _saveItems = saveItems;
    }

    public void Save()
    {
        string text = JsonConvert.SerializeObject(CollectData(), SavedDataJson.Settings);
        _preferences.SetString(Key, text);

        // Written through at once: a pause may be the last thing the game hears before it is killed.
        _preferences.Save();
    }

    public void Load()
    {
        string text = _preferences.GetString(Key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        if (!SavedDataEnvelope.TryParse(text, out SavedDataEnvelope? envelope, out string problem))
        {
            _log.Error("Saved data is not a JSON object of records ({0}); starting as a first run", problem);
            _backup.Keep(Key, text);
            return;
        }

        if (envelope is null)
        {
            return;
        }

        foreach (ISaveDataItem item in _saveItems)
        {
            LoadItem(item, envelope);
        }
    }

    private void LoadItem(ISaveDataItem item, SavedDataEnvelope envelope)
    {
        string key = item.Key;
        string? json = null;
        try
        {
            if (envelope.TryGetDamaged(key, out string rawText))
            {
                json = rawText;
                throw new JsonSerializationException("The stored member is not a JSON string: " + rawText);
            }

            if (envelope.TryGetRecord(key, out string record))
            {
                json = record;
                item.SetData(record);
                _lastTexts[key] = record;
            }
        }
        catch (Exception e)
        {
            _log.Error("Data load failed. Key: {0}; exception: {1}", key, e);
            _backup.Keep(Key + "." + key, json ?? string.Empty);
        }
    }

    private Dictionary<string, string> CollectData()
    {
        var data = new Dictionary<string, string>(_saveItems.Length, StringComparer.Ordinal);
        foreach (ISaveDataItem item in _saveItems)
        {
            string key = item.Key;
            string json;
            try
            {
                json = item.GetData();
            }
            catch (Exception e)
            {
                // Write what was last known good rather than drop the player's record.
                _log.Error("Data save failed. Key: {0}; exception: {1}", key, e);
                if (!_lastTexts.TryGetValue(key, out json!))
                {
                    continue;
                }
            }

            if (data.TryAdd(key, json))
            {
                _lastTexts[key] = json;
            }
            else
            {
                _log.Error("Two saved records share the key {0}; only the first is saved", key);
            }
        }

        return data;
    }
}
