namespace TidyPark.Desktop.Tests;

/// <summary>A fact about the window under a window manager (openbox on a virtual display); without the tools it is skipped, with the reason.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: the window manager runs on an X display.";
        }
        else if (WindowManager.Missing() is { } missing)
        {
            Skip = $"{missing} is needed (Debian packages xvfb, xdotool, x11-utils and openbox; .ci/run installs them).";
        }
    }
}
