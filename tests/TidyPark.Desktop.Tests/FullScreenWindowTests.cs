/*
 * Runs the game on a private X server with a window manager, presses F11 twice, and after each
 * press waits first for the game's own message and then for the window's state as the manager
 * holds it. The display, manager, game and key input are disposed in reverse order, so the game
 * ends before the server it draws on, and the folder goes last.
 */
using Xunit.Abstractions;

namespace TidyPark.Desktop.Tests;

/// <summary>Under a window manager, F11 asks it for full screen, so it knows the window as full screen and gives the old place back.</summary>
public sealed class FullScreenWindowTests : IDisposable
{
    private const string FullScreen = "_NET_WM_STATE_FULLSCREEN";

    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-fullscreen-").FullName;
    private readonly ITestOutputHelper _output;

    public FullScreenWindowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowManagerFact]
    public void F11_puts_the_window_in_the_window_managers_full_screen_and_takes_it_out_again()
    {
        using var display = new PrivateDisplay();
        using var manager = new WindowManager(display, _output);
        using var game = new RunningDesktopGame(display, _folder, "--size", "540x960", "--skip-tutorial");
        game.WaitFor("The loading cover is gone");
        // The search waits for the window to appear and may print several ids, one to a line; the
        // first is used.
        string window = display.Xdotool("search", "--sync", "--name", "^TidyPark$").Split('\n')[0];
        display.Xdotool("windowactivate", "--sync", window);
        using var keys = new XTestInput(display.Name);

        Press(keys, game, "Full screen on (F11)");
        WindowManager.WaitForState(display, window, FullScreen, held: true, game);
        Press(keys, game, "Full screen off (F11)");
        WindowManager.WaitForState(display, window, FullScreen, held: false, game);
    }

    /// <summary>
    /// Holds the key down until the game reports its reaction, then releases it even if the wait
    /// fails, so the second press is a new one.
    /// </summary>
    private static void Press(XTestInput keys, RunningDesktopGame game, string reaction)
    {
        keys.KeyDown(XTestInput.F11);
        try
        {
            game.WaitFor(reaction);
        }
        finally
        {
            keys.KeyUp(XTestInput.F11);
        }
    }
}
