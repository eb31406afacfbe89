using Newtonsoft.Json;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>
/// Owns one saved record. Services share the provider and change <see cref="Data"/> in place, then say so
/// with <see cref="MarkChanged"/>; the record is null until it is loaded or its initialiser creates the
/// first-run values.
/// </summary>
public abstract class BaseSaveItem<T> : ISaveDataItem
    where T : class
{
    public abstract string Key { get; }

    /// <summary>The record itself; null only before load and initialisation (see <see cref="HasData"/>).</summary>
    public T Data { get; set; } = null!;

    public bool HasData => Data is not null;

    public string? Repaired { get; private set; }

    public event Action? Changed;

    /// <summary>Tells whoever saves that <see cref="Data"/> was changed in play.</summary>
    public void MarkChanged() => Changed?.Invoke();

    public string GetData() => JsonConvert.SerializeObject(Data, SavedDataJson.Settings);

    public void SetData(string json)
    {
        T? data = JsonConvert.DeserializeObject<T>(json, SavedDataJson.Settings);
        Repaired = null;
        if (data is not null)
        {
            var repairs = new SavedRecordRepairs();
            Repair(data, repairs);
            Repaired = repairs.Any ? repairs.ToString() : null;
        }

        Data = data!;
    }

    /// <summary>
    /// Mends a freshly read record: collections stored as null or missing in an older save become empty
    /// (silently: old saves have them), and values play never produces are put right through
    /// <paramref name="repairs"/>, which the load reports as one warning.
    /// </summary>
    protected virtual void Repair(T data, SavedRecordRepairs repairs)
    {
    }
}
