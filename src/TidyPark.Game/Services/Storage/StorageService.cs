/*
 * Keeps currency amounts in the dictionary of the provider's saved record, with no copy of its
 * own. Init seeds that record when no save exists, so it belongs before the other calls. A
 * mutation that goes through writes the dictionary and then calls Changed; a refused subtraction
 * does neither.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.Storage;

public sealed class StorageService : IStorageService
{
    private readonly StorageDataProvider _storageDataProvider;
    private readonly StorageInitialStaticData _initialData;
    private readonly ILog _log;

    public StorageService(StorageDataProvider storageDataProvider, StorageInitialStaticData initialData, ILog log)
    {
        _storageDataProvider = storageDataProvider;
        _initialData = initialData;
        _log = log;
    }

    public event Action<int>? Updated;

    /// <summary>
    /// Looked up again on each access, because Init replaces the Data object and a cached
    /// dictionary would go stale.
    /// </summary>
    private Dictionary<int, int> Storage => _storageDataProvider.Data.Storage;

    public void Init()
    {
        if (_storageDataProvider.HasData)
        {
            return;
        }

        _storageDataProvider.Data = new StorageData();
        var storage = new Dictionary<int, int>(_initialData.InitialData.Count);
        foreach (StorageInitialData row in _initialData.InitialData)
        {
            // A repeated identifier keeps the last row's amount, where Dictionary.Add would throw.
            storage[row.Identifier.Id] = row.Amount;
        }

        _storageDataProvider.Data.Storage = storage;
    }

    public int GetAmount(int id) => Storage.TryGetValue(id, out int amount) ? amount : 0;

    public bool Has(int id) => Storage.ContainsKey(id);

    public void Set(int id, int amount)
    {
        Storage[id] = amount;
        Changed(id);
    }

    public void Add(int id, int amount)
    {
        Storage[id] = GetAmount(id) + amount;
        Changed(id);
    }

    public void Subtract(int id, int amount)
    {
        if (!Storage.TryGetValue(id, out int held))
        {
            _log.Warning("Storage doesn't contain value for id {0}", id);
            return;
        }

        // With 3 held, subtracting 5 stores 0; the entry remains, so Has still answers true.
        Storage[id] = Math.Max(held - amount, 0);
        Changed(id);
    }

    public bool TrySubtract(int id, int amount)
    {
        if (!Storage.TryGetValue(id, out int held))
        {
            _log.Warning("Storage doesn't contain value for id {0}", id);
            return false;
        }

        // Holding exactly the amount is enough: 5 held less 5 leaves 0.
        if (held < amount)
        {
            return false;
        }

        Storage[id] = held - amount;
        Changed(id);
        return true;
    }

    private void Changed(int id)
    {
        // Marked before the event, so a throwing handler cannot leave the change unmarked.
        _storageDataProvider.MarkChanged();
        Updated?.Invoke(id);
    }
}
