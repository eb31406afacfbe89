using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Audio;

/// <summary>
/// Prepares the native sound libraries before the device opens, on Linux: ALSA's own error lines (dozens of them
/// on a machine without a sound card) are silenced, since the game says in one line that it runs silent, and a
/// sound server is told the game's name rather than the process's ("dotnet").
/// </summary>
public static unsafe class NativeAudioSetup
{
    public const string ApplicationName = "TidyPark";

    public static void BeforeDeviceOpens()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The sound server reads these when the audio library connects; a player's own setting is kept.
        SetIfUnset("PULSE_PROP", $"application.name={ApplicationName} application.id=tidypark media.role=game");
        SetIfUnset("PIPEWIRE_PROPS", $"{{ application.name = {ApplicationName} }}");
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without ALSA there is nothing of it to silence.
        }
    }

    private static void SetIfUnset(string name, string value)
    {
        // The runtime keeps its own copy of the environment: native libraries read the process's, set here.
        if (Environment.GetEnvironmentVariable(name) is null)
        {
            setenv(name, value, 0);
        }
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...): the fixed part is all this one takes.
    [UnmanagedCallersOnly]
    private static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
