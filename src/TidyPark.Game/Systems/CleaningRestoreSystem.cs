using TidyPark.Engine.Injection;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Systems;

/// <summary>Hides the heaps already cleaned when a scene starts.</summary>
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
