/*
 * Runs the real game on a private X display and judges its window by the pixel size of the
 * screenshot it writes. Both tests start the game more than once on the same data folder, because
 * a window size reaches a later run through what an earlier one left there. The first test steers
 * a live game with keys and SIGTERM; the runs through DesktopProcess are given three frames and
 * checked by exit code.
 */
using TidyPark.Desktop.Tests.Imaging;

namespace TidyPark.Desktop.Tests;

/// <summary>The window behaves as a desktop player expects: clear failures, keys, and a window that remembers itself.</summary>
public sealed class WindowConventionTests : IDisposable
{
    /// <summary>
    /// Just a path: the first test creates the folder itself, the second leaves that to the game,
    /// so Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tidypark-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [DisplayFact]
    public void F11_fills_the_screen_and_Escape_closes_the_top_pop_up_then_does_nothing_and_the_windowed_size_is_remembered()
    {
        // A damaged save opens a notice with a close button over the park.
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "preferences.json"), "{ this is not a saved game");
        string shot = Path.Combine(_dataDir, "full.png");

        // A screen of a size no window is opened at, so the full-screen picture can only be the screen's.
        using var display = new PrivateDisplay(1200, 1000);
        using (var game = new RunningDesktopGame(display, _dataDir, "--size", "540x960", "--screenshot", shot))
        {
            // WaitFor searches forward from the last line it found, so this also requires the
            // notice to be announced before the game is ready.
            game.WaitFor("The player is told: Your save was damaged and kept aside as preferences.unreadable-");
            game.WaitUntilReady();

            game.Press(XTestInput.Escape, "Escape closed KeptAsideNoticeWindow");
            game.Press(XTestInput.Escape, "Escape: no pop-up to close");
            // Full screen comes last, so the game quits in that state: the screenshot then shows
            // the full screen, and the next run proves that its size did not replace the windowed
            // one.
            game.Press(XTestInput.F11, "Full screen on (F11)");

            Assert.True(game.Terminate() == 0, $"The game did not quit cleanly. It printed:\n{game.Printed}");
            // Terminate reads no lines, so the search goes on from the F11 line and finds this one
            // among the collected output, although the process has ended.
            game.WaitFor("asked to quit");
            Assert.True(File.Exists(shot), $"No screenshot was written. The game printed:\n{game.Printed}");
            PngImage full = PngImage.Load(shot);
            Assert.True((full.Width, full.Height) == (display.Width, display.Height), $"The full screen was {full.Width}x{full.Height} on a {display.Width}x{display.Height} screen. The game printed:\n{game.Printed}");
        }

        // The next run opens at the windowed size, not the full screen's.
        string again = Path.Combine(_dataDir, "again.png");
        (int exitCode, string output) = DesktopProcess.Run(display, "--frames", "3", "--screenshot", again, "--data-dir", _dataDir);
        Assert.True(exitCode == 0, $"Exit code {exitCode}.\n{output}");
        PngImage windowed = PngImage.Load(again);
        Assert.True((windowed.Width, windowed.Height) == (540, 960), $"The window opened at {windowed.Width}x{windowed.Height}, not 540x960.\n{output}");
    }

    [DisplayFact]
    public void The_window_is_never_smaller_than_its_minimum_and_opens_next_time_at_the_size_it_had()
    {
        using var display = new PrivateDisplay();
        string first = Path.Combine(_dataDir, "first.png");
        (int exitCode, string output) = DesktopProcess.Run(display, "--frames", "3", "--size", "200x300", "--screenshot", first, "--data-dir", _dataDir);
        Assert.True(exitCode == 0, $"Exit code {exitCode}.\n{output}");
        PngImage small = PngImage.Load(first);
        // Both requested sides are too small and each is raised to its own minimum: 200 to 360 and
        // 300 to 640.
        Assert.True((small.Width, small.Height) == (360, 640), $"The window opened at {small.Width}x{small.Height}, not at its 360x640 minimum.\n{output}");

        (exitCode, output) = DesktopProcess.Run(display, "--frames", "3", "--size", "700x800", "--data-dir", _dataDir);
        Assert.True(exitCode == 0, $"Exit code {exitCode}.\n{output}");
        // The run before took no screenshot, as it was there to leave 700x800 behind; this one
        // gets no --size and has to find it.
        string next = Path.Combine(_dataDir, "next.png");
        (exitCode, output) = DesktopProcess.Run(display, "--frames", "3", "--screenshot", next, "--data-dir", _dataDir);
        Assert.True(exitCode == 0, $"Exit code {exitCode}.\n{output}");
        PngImage remembered = PngImage.Load(next);
        Assert.True((remembered.Width, remembered.Height) == (700, 800), $"The window opened at {remembered.Width}x{remembered.Height}, not at the 700x800 it had.\n{output}");
    }
}
