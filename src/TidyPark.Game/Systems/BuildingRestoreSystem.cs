/*
 * Rebuilds bought buildings on level load by asking the building service about each point in the
 * components map and passing the built ones back to its Build. The service answers what is built;
 * this class joins that answer to the points of the scene.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Systems;

/// <summary>Places the buildings already bought, without their effect, when a scene starts.</summary>
public sealed class BuildingRestoreSystem : IInitOnLevelLoaded
{
    private readonly IBuildingService _buildingService;
    private readonly IComponentsMapService _componentsMapService;

    public BuildingRestoreSystem(IBuildingService buildingService, IComponentsMapService componentsMapService)
    {
        _buildingService = buildingService;
        _componentsMapService = componentsMapService;
    }

    public void InitOnLevelLoaded(InjectionContainer container)
    {
        if (!_componentsMapService.TryGetComponents(out IReadOnlyList<BuildingPoint> points))
        {
            return;
        }

        for (int i = 0; i < points.Count; i++)
        {
            // Points not yet built are skipped, because this pass repeats earlier results and must
            // not create new ones.
            if (_buildingService.IsBuilt(points[i]))
            {
                _buildingService.Build(points[i], silently: true);
            }
        }
    }
}
