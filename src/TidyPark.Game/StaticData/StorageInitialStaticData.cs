/*
 * Takes the starting amounts from a sequence and exposes them as a read-only list.
 */
namespace TidyPark.Game.StaticData;

/// <summary>The currencies a first run starts with.</summary>
public sealed class StorageInitialStaticData
{
    private readonly List<StorageInitialData> _initialData;

    public StorageInitialStaticData(IEnumerable<StorageInitialData> initialData)
    {
        // Copied, so later changes to the source collection do not show here.
        _initialData = new List<StorageInitialData>(initialData);
    }

    public IReadOnlyList<StorageInitialData> InitialData => _initialData;
}
