namespace TidyPark.Desktop.Tests;

/// <summary>A click is a click however quick it is: its press and release may both come between two frames.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-click-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_tap_whose_press_and_release_fall_between_two_frames_still_cleans_the_heap_under_it()
    {
        Assert.True(PrivateDisplay.IsAvailable, "Xvfb is needed to drive the window (Debian package xvfb).");
        using var display = new PrivateDisplay();

        // Four frames a second leave a quarter of a second between two looks at the mouse.
        using var game = new RunningDesktopGame(display, "--data-dir", _folder, "--size", "540x960", "--fps", "4", "--skip-tutorial", "--seed", "1");
        game.WaitFor("The loading cover is gone");
        using var input = new XTestInput(display.Name);
        IntPtr window = input.FindWindow("TidyPark");
        Assert.NotEqual(IntPtr.Zero, window);
        input.Focus(window);

        // A heap of the opening view, at the lower left of the plaza.
        input.MovePointer(window, 160, 665);
        input.QuickClick();
        game.WaitFor("Analytics event: garbage_heap_0_cleaned");
    }
}
