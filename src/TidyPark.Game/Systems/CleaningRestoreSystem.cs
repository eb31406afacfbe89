using TidyPark.Engine.Injection;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Systems;

/// <summary>Finishes a cleaning the game closed during, and hides the heaps already cleaned, when a scene starts.</summary>
public sealed class CleaningRestoreSystem : IInitOnLevelLoaded
{
    private readonly ICleaningService _cleaningService;
    private readonly IComponentsMapService _componentsMapService;

    public CleaningRestoreSystem(ICleaningService cleaningService, IComponentsMapService componentsMapService)
    {
        _cleaningService = cleaningService;
        _componentsMapService = componentsMapService;
    }

    public void InitOnLevelLoaded(InjectionContainer container)
    {
        // After every init, so the quest under way hears the heap it was owed.
        _cleaningService.FinishCutShort();
        if (!_componentsMapService.TryGetComponents(out IReadOnlyList<GarbageHeap> heaps))
        {
            return;
        }

        for (int i = 0; i < heaps.Count; i++)
        {
            GarbageHeap heap = heaps[i];
            heap.GameObject.SetActive(!_cleaningService.IsCleaned(heap.GUID));
        }
    }
}
