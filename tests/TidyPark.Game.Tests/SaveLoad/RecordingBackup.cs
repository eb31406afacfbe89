/*
 * Remembers each text handed to Keep and returns a made-up path, so nothing reaches the disk.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Tests.SaveLoad;

internal sealed class RecordingBackup : ISavedDataBackup
{
    public List<(string Name, string Text)> Kept { get; } = new();

    public string? Keep(string name, string text)
    {
        Kept.Add((name, text));
        return "/kept/" + name;
    }
}
