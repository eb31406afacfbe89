using Newtonsoft.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Keeps every saved record in the one preference entry <see cref="Key"/>: a JSON object mapping each
/// item's key to its record's JSON text, in save-item order. A record that cannot be read is kept aside
/// and taken from the store's last good copy when that has it, so damage costs as little as it can.
/// </summary>
public sealed class SaveLoadService : ISaveLoadService
{
    public const string Key = "SavedData";

    private readonly IPreferenceStore _preferences;
    private readonly ISavedDataBackup _backup;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _lastTexts = new(StringComparer.Ordinal);
    private ISaveDataItem[] _saveItems = [];
    private SavedDataEnvelope? _lastGood;
    private bool _lastGoodRead;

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

        // Every save asks the store to write now instead of leaving it to the store's own time: a pause may be the
        // last thing the game hears before it is killed, and what the player earned must be on disk by then.
        _preferences.Save();
    }

    public void Load()
    {
        string text = _preferences.GetString(Key, string.Empty);
        if (string.IsNullOrWhiteSpace(text) && !TakeMisnamedEntry(out text))
        {
            // A first run has no last good copy either; a file that lost its entry does.
            if (LastGood() is not { } lastGood)
            {
                return;
            }

            _log.Warning("Saved data is missing from the preferences; loading its last good copy");
            LoadAll(lastGood, null);

            // Stryker disable once Statement : an empty text reads below as no envelope, which returns as well
            return;
        }

        if (!SavedDataEnvelope.TryParse(text, out SavedDataEnvelope? envelope, out string problem))
        {
            envelope = LastGood();
            _log.Error("Saved data is not a JSON object of records ({0}); {1}", problem, envelope is null ? "starting as a first run" : "loading its last good copy");
            _backup.Keep(Key, text);
            if (envelope is not null)
            {
                LoadAll(envelope, null);
            }

            return;
        }

        if (envelope is null)
        {
            // The game never stores null; with a last good copy to lose, it is damage, not a first run.
            if (LastGood() is { } lastGood)
            {
                _log.Error("Saved data holds no records ({0}); loading its last good copy", Shorten(text));
                _backup.Keep(Key, text);
                LoadAll(lastGood, null);
            }

            return;
        }

        string? unkept = text;
        if (envelope.BrokenAfter is { } broken)
        {
            _log.Error("Saved data is damaged ({0}); the records before the damage are loaded", broken);
            _backup.Keep(Key, text);
            unkept = null;
        }

        LoadAll(envelope, unkept);
    }

    /// <summary>
    /// Finds the entry under a damaged name: another key whose text holds saved records, newer than the last good copy.
    /// One such entry is kept aside and loaded under its own name again; several are kept aside and none is guessed at.
    /// </summary>
    private bool TakeMisnamedEntry(out string text)
    {
        text = string.Empty;
        bool lastGood = LastGood() is not null;
        var found = new List<(string Name, string Text)>();
        foreach (string name in _preferences.Keys.ToArray())
        {
            string value = _preferences.GetString(name);

            // One the last good copy holds as well was there before the latest save, so that copy's own entry is
            // newer; without such an entry (the copy is the file the damage was saved over), it is all there is.
            if (name != Key && !(lastGood && _preferences.TryGetBackup(name, out string older) && older == value)
                && SavedDataEnvelope.TryParse(value, out SavedDataEnvelope? envelope, out _) && envelope is not null
                && Array.Exists(_saveItems, item => envelope.TryGetRecord(item.Key, out _)))
            {
                found.Add((name, value));
            }
        }

        if (found.Count == 0)
        {
            return false;
        }

        string kept = string.Join(", ", found.Select(f => $"'{f.Name}' (kept in {_backup.Keep(f.Name, f.Text) ?? "nowhere: it could not be kept"})"));
        if (found.Count > 1)
        {
            _log.Error("Saved data is missing from the preferences; the entries {0} hold saved records under damaged names; {1}", kept, LastGood() is null ? "starting as a first run" : "loading its last good copy");
            return false;
        }

        (string misnamed, text) = found[0];
        _log.Error("Saved data is missing from the preferences; the entry {0} holds saved records under a damaged name and is loaded", kept);

        // Under its own name at once, so whatever the store writes next holds it.
        _preferences.SetString(Key, text);
        _preferences.DeleteKey(misnamed);
        return true;
    }

    /// <summary>Loads every item from <paramref name="envelope"/>, or else from the last good copy. <paramref name="unkept"/> is the entry's text when it has not been kept aside yet.</summary>
    private void LoadAll(SavedDataEnvelope envelope, string? unkept)
    {
        foreach (ISaveDataItem item in _saveItems)
        {
            if (LoadItem(item, envelope))
            {
                continue;
            }

            if (LastGood() is not { } lastGood || lastGood == envelope)
            {
                continue;
            }

            if (unkept is not null && !envelope.Has(item.Key) && lastGood.Has(item.Key))
            {
                // The game writes every record on each save and never drops one, so a record the last good copy has and
                // the entry lacks was lost to damage (a save from before the record existed lacks it in both). Whatever
                // else the damage changed in the entry is newer than the copy about to fill the gap: it is kept aside.
                string? where = _backup.Keep(Key, unkept) ?? "nowhere: it could not be kept";
                if (envelope.Names.FirstOrDefault(name => !Array.Exists(_saveItems, i => i.Key == name)) is { } stranger)
                {
                    _log.Error("Saved data has no record {0} but holds the member '{1}' that no record claims; the entry is kept in {2}", item.Key, stranger, where);
                }
                else
                {
                    _log.Error("Saved data has no record {0}, which its last good copy holds; the entry is kept in {1}", item.Key, where);
                }

                unkept = null;
            }

            if (LoadItem(item, lastGood))
            {
                _log.Warning("Saved record {0} is restored from the last good copy", item.Key);
            }
        }
    }

    /// <summary>False when the envelope has no readable member for the item (the failure, if any, is logged and kept aside).</summary>
    private bool LoadItem(ISaveDataItem item, SavedDataEnvelope envelope)
    {
        string key = item.Key;
        string? json = null;
        try
        {
            if (envelope.TryGetDamaged(key, out string rawText))
            {
                json = rawText;
                throw new JsonSerializationException("The stored member is not a JSON string: " + Shorten(rawText));
            }

            if (!envelope.TryGetRecord(key, out string record))
            {
                return false;
            }

            json = record;
            item.SetData(record);
            _lastTexts[key] = record;
            if (item.Repaired is { } repaired)
            {
                _log.Warning("Saved record {0} held values play never produces; repaired: {1}", key, repaired);
            }

            return true;
        }
        catch (Exception e)
        {
            _log.Error("Data load failed. Key: {0}; exception: {1}", key, e);
            if (envelope != _lastGood)
            {
                // Stryker disable once String : json is set before anything in the try can throw, so the fallback never shows
                string kept = json ?? string.Empty;
                _backup.Keep(Key + "." + key, kept);
            }

            return false;
        }
    }

    private SavedDataEnvelope? LastGood()
    {
        if (!_lastGoodRead)
        {
            _lastGoodRead = true;
            if (_preferences.TryGetBackup(Key, out string text) && SavedDataEnvelope.TryParse(text, out SavedDataEnvelope? envelope, out _))
            {
                _lastGood = envelope;
            }
        }

        return _lastGood;
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";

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
