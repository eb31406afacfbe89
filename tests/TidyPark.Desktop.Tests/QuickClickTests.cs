using System.Numerics;
using TidyPark.Testing;

namespace TidyPark.Desktop.Tests;

/// <summary>A click is a click however quick it is: its press and release may both come between two frames.</summary>
public sealed class QuickClickTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-click-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_tap_whose_press_and_release_fall_between_two_frames_still_cleans_the_heap_under_it()
    {
        Vector2 heap;
        using (GameHost headless = GameHost.Start(seed: 1))
        {
            heap = HeadlessTargets.HeapNearTheMiddle(headless);
        }

        using var display = new PrivateDisplay();

        // Four frames a second leave a quarter of a second between two looks at the mouse.
        using var game = new RunningDesktopGame(display, _folder, "--size", HeadlessTargets.WindowSize, "--fps", "4", "--skip-tutorial", "--seed", "1");
        game.WaitUntilReady();
        using var input = new XTestInput(display.Name);
        IntPtr window = input.FindWindow("TidyPark");
        Assert.True(window != IntPtr.Zero, $"No TidyPark window on {display.Name}. The game printed:\n{game.Printed}");
        input.Focus(window);

        input.MovePointer(window, (int)MathF.Round(heap.X), (int)MathF.Round(heap.Y));
        input.QuickClick();
        game.WaitFor("Analytics event: garbage_heap_0_cleaned");
    }
}
