using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Storage;

/// <summary>The storage record has no initialiser: the storage service fills it from its initial amounts.</summary>
public sealed class StorageDataProvider : BaseSaveItem<StorageData>
{
    public override string Key => "StorageData";

    protected override void Repair(StorageData data, SavedRecordRepairs repairs)
    {
        data.Storage ??= new Dictionary<int, int>();
        foreach (int id in data.Storage.Keys.ToArray())
        {
            data.Storage[id] = repairs.NonNegative(data.Storage[id], $"Storage[{id}]");
        }
    }
}
