namespace TidyPark.Desktop.Tests;

/// <summary>A fact about how the game is started on Linux; elsewhere it is reported as skipped.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: the play script's platform names are checked on Linux.";
        }
    }
}
