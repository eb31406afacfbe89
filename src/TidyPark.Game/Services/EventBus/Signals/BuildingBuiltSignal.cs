namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>
/// A building was bought: <paramref name="Identifier"/> is the id of the building's identifier (the kind sold, which
/// keys its price and picture), not of the building point it stands on; published before the building is placed.
/// </summary>
public readonly record struct BuildingBuiltSignal(int Identifier);
