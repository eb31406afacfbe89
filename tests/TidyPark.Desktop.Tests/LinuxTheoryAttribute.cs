namespace TidyPark.Desktop.Tests;

/// <summary>A theory about how the game meets Linux's display servers; elsewhere it is reported as skipped.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: X displays and Wayland sockets are Linux's.";
        }
    }
}
