namespace TidyPark.Game.Services.EventBus.Signals;

/// <summary>A garbage heap's cleaning has finished; carries the heap's scene-object GUID.</summary>
public readonly record struct GarbageHeapCleanedSignal(string GUID);
