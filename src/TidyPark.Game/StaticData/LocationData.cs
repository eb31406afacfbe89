using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData;

/// <summary>A location and the engine scene that is loaded for it.</summary>
public readonly record struct LocationData(LocationIdentifier Identifier, string SceneName);
