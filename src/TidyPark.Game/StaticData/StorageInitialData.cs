using TidyPark.Game.Identifiers;

namespace TidyPark.Game.StaticData;

/// <summary>A currency and the amount a new player starts with.</summary>
public readonly record struct StorageInitialData(BaseIdentifier Identifier, int Amount);
