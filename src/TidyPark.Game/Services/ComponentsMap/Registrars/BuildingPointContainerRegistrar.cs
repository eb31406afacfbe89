using TidyPark.Game.Gameplay.Building;

namespace TidyPark.Game.Services.ComponentsMap.Registrars;

/// <summary>Lists a building point for the building restore and blocked-marker systems.</summary>
public sealed class BuildingPointContainerRegistrar : BaseComponentRegistrar<BuildingPoint>
{
}
