namespace TidyPark.Desktop.Rendering;

/// <summary>A rectangle of whole tiles, in window pixels from the top left.</summary>
public readonly record struct TileRun(int X, int Y, int Width, int Height);
