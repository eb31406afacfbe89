namespace TidyPark.Desktop.Tests;

/// <summary>A fact about the game with a sound server (PulseAudio) of the test's own; without one it is skipped, with the reason.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: the test's sound server and window run on Linux.";
        }
        else if (!PrivateDisplay.IsAvailable || !SoundServer.IsAvailable)
        {
            Skip = "Xvfb, xdotool and pulseaudio are needed (Debian packages xvfb, xdotool, pulseaudio; .ci/run installs them).";
        }
    }
}
