/*
 * Looks up icons and templates by identifier id in two separate maps of the static data, so an id
 * may have one and lack the other. Misses are logged as errors and returned as false, leaving the
 * caller to carry on without the asset.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.VisualDataService;

public sealed class VisualDataService : IVisualDataService
{
    private readonly VisualStorageStaticData _data;
    private readonly ILog _log;

    public VisualDataService(VisualStorageStaticData data, ILog log)
    {
        _data = data;
        _log = log;
    }

    public bool TryGetDataById(int id, out VisualData visualData)
    {
        if (_data.VisualDataMap.TryGetValue(id, out visualData))
        {
            return true;
        }

        _log.Error("There is no visual data for id: {0}", id);
        visualData = default;
        return false;
    }

    public bool TryGetPrefabById<T>(int id, out T? prefab) where T : class
    {
        if (!_data.PrefabDataMap.TryGetValue(id, out PrefabData row))
        {
            _log.Error("There is no prefab for id: {0}", id);
            prefab = null;
            return false;
        }

        // Tested before the type check, because null is never a T and would otherwise be reported
        // as a wrong type.
        if (row.Prefab is null)
        {
            // An entry authored without a template still counts as found, as callers expect.
            prefab = null;
            return true;
        }

        // A template of another type becomes a logged miss instead of an invalid cast.
        if (row.Prefab is not T typed)
        {
            _log.Error("The prefab for id: {0} is not a {1}", id, typeof(T).Name);
            prefab = null;
            return false;
        }

        prefab = typed;
        return true;
    }
}
