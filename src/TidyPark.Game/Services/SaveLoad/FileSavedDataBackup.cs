using TidyPark.Engine.Storage;

namespace TidyPark.Game.Services.SaveLoad;

/// <summary>Keeps unreadable saved text in a side file beside the player's other files.</summary>
public sealed class FileSavedDataBackup : ISavedDataBackup
{
    private readonly SideFiles _sideFiles;

    public FileSavedDataBackup(SideFiles sideFiles)
    {
        _sideFiles = sideFiles;
    }

    public string? Keep(string name, string text) => _sideFiles.Keep(name, text);
}
