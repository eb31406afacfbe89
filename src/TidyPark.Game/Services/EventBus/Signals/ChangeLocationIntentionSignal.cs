namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>A location load is starting: from the current location (0 before the first) to the requested one.</summary>
public readonly record struct ChangeLocationIntentionSignal(int FromIdentifier, int ToIdentifier);
