using Raylib_cs;

namespace TidyPark.Desktop.Hosting;

/// <summary>Tells when the window loses focus or is minimised, and when it is back.</summary>
public sealed class WindowFocus
{
    private bool _paused;

    public bool Changed(out bool paused)
    {
        paused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (paused == _paused)
        {
            return false;
        }

        _paused = paused;
        return true;
    }
}
