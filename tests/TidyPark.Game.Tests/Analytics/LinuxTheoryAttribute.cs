namespace TidyPark.Game.Tests.Analytics;

/// <summary>A theory whose fixture needs Linux (its /dev/full, /proc and symbolic links); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Needs Linux.";
        }
    }
}
