namespace TidyPark.Game.Services.Building;

/// <summary>Bought buildings of the park.</summary>
public interface IBuildingService : IService
{
    /// <summary>Whether a building with this building id has been bought at any point.</summary>
    bool IsBuilt(int id);
}
