/*
 * Goes through the building points held by the components map on level load and switches off the
 * visual and the collider of those that are blocked. Points that are not blocked are left as they
 * are, and nothing here turns a part back on.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services;
using TidyPark.Game.Services.ComponentsMap;

namespace TidyPark.Game.Systems;

/// <summary>Hides the marker and disables the touch target of every blocked building point when a scene starts.</summary>
public sealed class BuildingPointVisualDeactivateSystem : IInitOnLevelLoaded
{
    private readonly IComponentsMapService _componentsMapService;

    public BuildingPointVisualDeactivateSystem(IComponentsMapService componentsMapService)
    {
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
            BuildingPoint point = points[i];
            if (!point.Blocked)
            {
                continue;
            }

            // Either part may be missing, so they are handled apart: a point without a visual
            // still has its collider disabled.
            point.Visual?.SetActive(false);
            if (point.Collider is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }
}
