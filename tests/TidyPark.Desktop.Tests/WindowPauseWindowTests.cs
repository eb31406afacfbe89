using Xunit.Abstractions;

namespace TidyPark.Desktop.Tests;

/// <summary>Under a window manager, a minimised game is paused, not frozen: it saves, keeps hearing the window system and comes back.</summary>
public sealed class WindowPauseWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-pause-").FullName;
    private readonly ITestOutputHelper _output;

    public WindowPauseWindowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowManagerFact]
    public void Minimised_the_game_pauses_and_saves_comes_back_when_restored_and_quits_on_SIGTERM_while_minimised()
    {
        using var display = new PrivateDisplay();
        using var manager = new WindowManager(display, _output);
        using var game = new RunningDesktopGame(display, _folder, "--size", "540x960", "--skip-tutorial");
        game.WaitFor("The loading cover is gone");
        string window = display.Xdotool("search", "--sync", "--name", "^TidyPark$").Split('\n')[0];
        string preferences = Path.Combine(_folder, "preferences.json");

        display.Xdotool("windowminimize", window);
        game.WaitFor("the game is paused and saved");
        Assert.True(File.Exists(preferences), $"The pause did not save the game. It printed:\n{game.Printed}");

        display.Xdotool("windowactivate", window);
        game.WaitFor("The window is back: the game goes on");

        // Minimised, the loop keeps running rather than waiting for window events, so a quit still comes.
        display.Xdotool("windowminimize", window);
        game.WaitFor("the game is paused and saved");
        Assert.Equal(0, game.Terminate());
        game.WaitFor("asked to quit");
    }
}
