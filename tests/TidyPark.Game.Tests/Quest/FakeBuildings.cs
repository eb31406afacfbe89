/*
 * Stands in for the building service in quest tests: a test fills Built by hand, both IsBuilt
 * overloads look there, and Launch and Build leave it unchanged.
 */
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services.Building;

namespace TidyPark.Game.Tests.Quest;

/// <summary>A building service that only answers which building ids stand.</summary>
internal sealed class FakeBuildings : IBuildingService
{
    public HashSet<int> Built { get; } = new();

    public bool IsBuilt(BuildingPoint buildingPoint) => Built.Contains(buildingPoint.Id);

    public bool IsBuilt(int id) => Built.Contains(id);

    public void Launch(BuildingPoint buildingPoint)
    {
    }

    public void Build(BuildingPoint buildingPoint, bool silently)
    {
    }
}
