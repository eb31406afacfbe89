using TidyPark.Game.Gameplay.Building;

namespace TidyPark.Game.Services.Building;

/// <summary>Sells the buildings of the location's building points and places the bought ones.</summary>
public interface IBuildingService : IService
{
    /// <summary>Whether the point's building was bought (by the point's GUID).</summary>
    bool IsBuilt(BuildingPoint buildingPoint);

    /// <summary>Whether any point selling the building with this id was bought.</summary>
    bool IsBuilt(int id);

    /// <summary>Opens the purchase window for the point.</summary>
    void Launch(BuildingPoint buildingPoint);

    /// <summary>Places the point's building and retires the point; <paramref name="silently"/> skips the appearance effect.</summary>
    void Build(BuildingPoint buildingPoint, bool silently);
}
