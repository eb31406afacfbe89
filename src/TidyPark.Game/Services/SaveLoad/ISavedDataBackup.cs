namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Keeps saved text that could not be read, so a damaged save never destroys the player's data.</summary>
public interface ISavedDataBackup
{
    /// <summary>Stores <paramref name="text"/> beside the save; returns where, or null when it could not.</summary>
    string? Keep(string name, string text);
}
