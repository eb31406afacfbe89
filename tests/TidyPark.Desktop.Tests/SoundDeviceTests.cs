namespace TidyPark.Desktop.Tests;

/// <summary>What the console says about the sound device: one line of the game's own, whatever the audio libraries think.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Opening_the_sound_device_prints_nothing_of_the_audio_libraries_own()
    {
        using var display = new PrivateDisplay();
        using var game = new RunningDesktopGame(display, _folder, "--frames", "20");
        Assert.True(game.WaitForExit() == 0, $"The game failed. It printed:\n{game.Printed}");

        // Without a device ALSA printed some 35 lines of its own and raylib a warning before the game's line.
        string[] foreign = [.. game.Output.Where(line => line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.Contains("AUDIO:", StringComparison.Ordinal))];
        Assert.True(foreign.Length == 0, string.Join('\n', foreign));
        Assert.True(game.Output.Count(line => line.Contains("audio device", StringComparison.OrdinalIgnoreCase)) <= 1, string.Join('\n', game.Output));
    }

    [SoundServerFact]
    public void A_sound_server_gone_during_the_run_does_not_keep_the_game_from_quitting()
    {
        using var display = new PrivateDisplay();
        using var server = new SoundServer();
        using var game = new RunningDesktopGame(display, _folder, server.Environment, "--skip-tutorial");
        game.WaitUntilReady();
        Assert.False(game.Output.Any(line => line.Contains("No audio device", StringComparison.Ordinal)), $"The game found no device on the sound server. It printed:\n{game.Printed}");

        // The device used to wait for the vanished server for good on the way out, after the save.
        server.Stop();
        Assert.True(game.Terminate() == 0, $"The game did not quit cleanly. It printed:\n{game.Printed}");
        game.WaitFor("TidyPark closed (exit code 0).");
    }
}
