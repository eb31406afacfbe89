namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>A window was created and shown.</summary>
public readonly record struct WindowOpenedSignal(int Id);
