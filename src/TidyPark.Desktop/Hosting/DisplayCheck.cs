namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux the windowing library crashes the process when it finds no
/// display, before any check after window creation could run, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    /// <summary>False when this is Linux and neither an X display that can be reached nor a Wayland display is set.</summary>
    public static bool HasDisplay(Func<string, string?> environment, Func<string, bool> socketExists)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
        {
            return true;
        }

        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }

        // A local display ":N" or ":N.S" listens on its socket; a remote one ("host:N") cannot be checked here.
        if (display[0] == ':')
        {
            string number = display[1..].Split('.')[0];
            return number.Length > 0 && socketExists("/tmp/.X11-unix/X" + number);
        }

        return true;
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, File.Exists);
}
