namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>A location's scene has loaded and its load callback has run.</summary>
public readonly record struct LocationChangedSignal(int Identifier);
