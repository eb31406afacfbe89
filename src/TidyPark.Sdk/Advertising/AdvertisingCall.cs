namespace TidyPark.Sdk.Advertising;

/// <summary>One request the game made of the SDK, kept so tests and tools can see what was asked.</summary>
public readonly record struct AdvertisingCall(AdvertisingCallKind Kind, string PlacementId);
