using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

public sealed class WindowPauseTests
{
    // Each step: f = focused, u = unfocused, m = minimised (and unfocused), M = minimised while still focused.
    // Expected per step: "-" nothing changes, "paused: <reason>", or "resumed".
    [Theory]
    [InlineData("f f", "-,-")]
    [InlineData("f u u f", "-,paused: lost focus,-,resumed")]
    [InlineData("f m m f", "-,paused: was minimised,-,resumed")]
    [InlineData("f u m u f", "-,paused: lost focus,-,-,resumed")]
    [InlineData("f M f", "-,paused: was minimised,resumed")]
    [InlineData("m f u f", "paused: was minimised,resumed,paused: lost focus,resumed")]
    public void The_game_pauses_once_when_the_window_is_left_or_minimised_and_resumes_once_when_it_is_back(string steps, string expected)
    {
        var pause = new WindowPause();
        var seen = new List<string>();

        foreach (string step in steps.Split(' '))
        {
            bool changed = pause.Update(focused: step is "f" or "M", minimised: step is "m" or "M");
            seen.Add(!changed ? "-" : pause.IsPaused ? "paused: " + pause.Reason : "resumed");
        }

        Assert.Equal(expected.Split(','), seen);
    }
}
