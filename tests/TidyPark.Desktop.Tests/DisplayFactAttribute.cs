namespace TidyPark.Desktop.Tests;

/// <summary>A fact that needs an X display; without one it is reported as skipped, with the reason.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: DISPLAY is not set. Run under xvfb-run (see .ci/run).";
        }
    }
}
