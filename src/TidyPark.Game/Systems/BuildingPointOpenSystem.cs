using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services;
using TidyPark.Game.Services.ComponentsMap;
using TidyPark.Game.Services.Quest;

namespace TidyPark.Game.Systems;

/// <summary>
/// Shows the marker and enables the touch target of every point a closing quest opened. A cleaning opens points
/// by way of a reload of the park, but a quest closes while the player stands in it, right after a purchase.
/// </summary>
public sealed class BuildingPointOpenSystem : IInitService, IDisposable
{
    private readonly IQuestService _questService;
    private readonly IComponentsMapService _componentsMapService;

    public BuildingPointOpenSystem(IQuestService questService, IComponentsMapService componentsMapService)
    {
        _questService = questService;
        _componentsMapService = componentsMapService;
    }

    public void Init()
    {
        _questService.Updated += OnQuestsUpdated;
    }

    public void Dispose()
    {
        _questService.Updated -= OnQuestsUpdated;
    }

    private void OnQuestsUpdated()
    {
        if (!_componentsMapService.TryGetComponents(out IReadOnlyList<BuildingPoint> points))
        {
            return;
        }

        for (int i = 0; i < points.Count; i++)
        {
            BuildingPoint point = points[i];

            // A bought point is switched off as a whole; its marker is left as it was.
            if (!point.GameObject.ActiveSelf || point.Blocked || point.Visual is not { ActiveSelf: false } visual)
            {
                continue;
            }

            visual.SetActive(true);
            if (point.Collider is { } collider)
            {
                collider.Enabled = true;
            }
        }
    }
}
