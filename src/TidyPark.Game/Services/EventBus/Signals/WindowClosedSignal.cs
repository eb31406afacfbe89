namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>An open window, or its chain, was removed.</summary>
public readonly record struct WindowClosedSignal(int Id);
