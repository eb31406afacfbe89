/*
 * Keeps two independent indexes, one for icons and one for templates, both keyed by identifier id.
 * Init checks and builds both from the authored arrays, and the maps are empty until it has run.
 * An id may appear once in each, so one entry can have an icon and a template.
 */
using TidyPark.Game.Services;

namespace TidyPark.Game.StaticData;

/// <summary>Icons and templates of catalogue entries by identifier id, looked up once <see cref="Init"/> has run.</summary>
public sealed class VisualStorageStaticData : IInitService
{
    private readonly VisualData[] _visualData;
    private readonly PrefabData[] _prefabData;
    private Dictionary<int, VisualData> _visualDataMap = new();
    private Dictionary<int, PrefabData> _prefabDataMap = new();

    public VisualStorageStaticData(VisualData[] visualData, PrefabData[] prefabData)
    {
        _visualData = visualData;
        _prefabData = prefabData;
    }

    public IReadOnlyList<VisualData> VisualDataRows => _visualData;

    public IReadOnlyDictionary<int, VisualData> VisualDataMap => _visualDataMap;

    public IReadOnlyDictionary<int, PrefabData> PrefabDataMap => _prefabDataMap;

    public void Init()
    {
        var visualMap = new Dictionary<int, VisualData>(_visualData.Length);
        foreach (VisualData row in _visualData)
        {
            // The null test comes first, so the id is read only from a row that has an identifier.
            if (row.Identifier is null || !visualMap.TryAdd(row.Identifier.Id, row))
            {
                throw new InvalidOperationException($"The visual data of {row.Identifier?.ToString() ?? "no identifier"} is listed twice or has no identifier.");
            }
        }

        var prefabMap = new Dictionary<int, PrefabData>(_prefabData.Length);
        foreach (PrefabData row in _prefabData)
        {
            if (row.Identifier is null || !prefabMap.TryAdd(row.Identifier.Id, row))
            {
                throw new InvalidOperationException($"The template of {row.Identifier?.ToString() ?? "no identifier"} is listed twice or has no identifier.");
            }
        }

        // Both maps are assigned after both loops pass: a bad template row leaves the icon map
        // unchanged too.
        _visualDataMap = visualMap;
        _prefabDataMap = prefabMap;
    }
}
