namespace TidyPark.Desktop.Hosting;

/// <summary>An on/off command-line switch added by the game.</summary>
public sealed record HostSwitch(string Name, string Help);
