namespace TidyPark.Desktop.Tests;

/// <summary>A fact that opens the game's window on an X server of its own; where none can be started it is skipped, with the reason.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Window tests run the game on an X server of their own (Xvfb), on Linux.";
        }
        else if (!PrivateDisplay.IsAvailable)
        {
            Skip = "Xvfb and xdotool are not installed (Debian packages xvfb and xdotool; .ci/run installs them).";
        }
    }
}
