using Raylib_cs;
using TidyPark.Desktop.Input;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// What a desktop player expects of a game window, once a frame: F11 toggles full screen, Escape backs out of the
/// top pop-up (the game decides what that closes), and the pointer is a hand over what can be pressed.
/// </summary>
public sealed class WindowConventions : IDisposable
{
    private readonly ILog _log;
    private readonly KeyPresses _keys;
    private WindowPlacement? _windowed;
    private X11FullScreen? _managed;
    private bool _managerAsked;
    private bool _hand;

    /// <param name="keys">This frame's presses, collected by the host before anything reads them.</param>
    public WindowConventions(ILog log, KeyPresses keys)
    {
        _log = log;
        _keys = keys;
    }

    public bool IsFullScreen { get; private set; }

    /// <summary>The placement to remember: the windowed one while full screen is on.</summary>
    public WindowPlacement Placement() =>
        IsFullScreen && _windowed is not null ? _windowed : Current();

    /// <param name="keysTaken">An advertisement on screen has this frame's keys.</param>
    /// <param name="overOverlayButton">The pointer is over a button of the advertisement overlay, which is above the game.</param>
    public void Poll(EventSystem events, bool keysTaken, bool overOverlayButton)
    {
        if (_keys.WasPressed(KeyboardKey.F11))
        {
            ToggleFullScreen();
        }

        if (!keysTaken && _keys.WasPressed(KeyboardKey.Escape))
        {
            events.Cancel();
        }

        bool hand = overOverlayButton || (!keysTaken && events.IsPointerOverSelectable);
        if (hand != _hand)
        {
            _hand = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            _windowed = Current();
        }

        if (!_managerAsked)
        {
            _managerAsked = true;
            _managed = X11FullScreen.TryOpen();
        }

        IsFullScreen = !IsFullScreen;
        if (_managed is { } managed)
        {
            // The window manager covers its panels and puts the window back where it was itself.
            managed.Set(IsFullScreen);
        }
        else
        {
            // Borderless full screen keeps the desktop's video mode, so leaving it is instant and nothing flickers.
            Raylib.ToggleBorderlessWindowed();
        }

        if (_managed is null && !IsFullScreen && _windowed is not null)
        {
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }

        _log.Info(
            IsFullScreen ? "Full screen on (F11), {2}." : "Full screen off (F11): back to {0}x{1}.",
            _windowed?.Width, _windowed?.Height, _managed is null ? "as a borderless window" : "by the window manager");
    }

    public void Dispose() => _managed?.Dispose();

    private static WindowPlacement Current()
    {
        System.Numerics.Vector2 position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
