namespace TidyPark.Desktop.Tests;

public sealed class PrivateDisplayTests
{
    // A server that resets when its last client leaves refuses whoever connects during the reset (openbox, or a game
    // starting just after a probe, stops with "Failed to open the display"). The reset also clears the root window's
    // properties, which shows it every time rather than now and then.
    [WindowManagerFact]
    public void The_display_stays_as_it_was_when_its_last_client_leaves()
    {
        using var display = new PrivateDisplay(320, 240);

        display.Xprop("-root", "-f", "TIDYPARK_MARK", "8s", "-set", "TIDYPARK_MARK", "kept");

        string read = display.Xprop("-root", "TIDYPARK_MARK");
        Assert.True(read.Contains("\"kept\"", StringComparison.Ordinal), $"The display was reset once xprop left: {read}");
    }
}
