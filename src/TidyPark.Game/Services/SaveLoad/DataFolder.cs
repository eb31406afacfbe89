namespace TidyPark.Game.Services.SaveLoad;

/// <summary>The folder of the player's files (preferences, log, side files), bound by the host.</summary>
public sealed record DataFolder(string Path);
