using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The root component of every window template. Windows are opened and closed only through the window
/// provider, which sets the root canvas, calls <see cref="EarlyInit"/> once and runs <see cref="BeforeClose"/>
/// when it closes the window.
/// </summary>
public abstract class BaseWindow : Component
{
    private Action? _closeCallback;

    public Canvas? RootCanvas { get; set; }

    public CanvasScaler? RootCanvasScaler { get; set; }

    /// <summary>The button that closes this pop-up, authored on its template; Escape presses it when the pop-up is on top.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Set-up that needs the injected collaborators and the root canvas; runs before the opened signal.</summary>
    public virtual void EarlyInit()
    {
    }

    /// <summary>Keeps one callback for the close; a second call replaces the first.</summary>
    public void AppendCloseCallback(Action callback)
    {
        _closeCallback = callback;
    }

    public void BeforeClose()
    {
        _closeCallback?.Invoke();
    }
}
