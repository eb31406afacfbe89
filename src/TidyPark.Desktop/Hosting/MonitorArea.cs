namespace TidyPark.Desktop.Hosting;

/// <summary>A monitor's rectangle on the desktop, in screen pixels (monitors left of or above the first have negative origins).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
