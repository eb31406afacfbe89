namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>A building was bought at the building point with this identifier id.</summary>
public readonly record struct BuildingBuiltSignal(int Identifier);
