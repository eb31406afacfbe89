using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The root component of every window template. Windows are opened and closed only through the window
/// provider, which sets the root canvas, calls <see cref="EarlyInit"/> once and runs <see cref="BeforeClose"/>
/// when it closes the window.
/// </summary>
public abstract class BaseWindow : Component
{
    private Action? _closeCallback;
    private Button? _popUpClose;
    private bool _popUpCloseSought;

    public Canvas? RootCanvas { get; set; }

    public CanvasScaler? RootCanvasScaler { get; set; }

    /// <summary>The button that closes this pop-up, authored on its template; Escape presses it when the pop-up is on top.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>
    /// A pop-up in front of the player: the window shows a close button, its authored one or a close-window button in
    /// it (a panel that hides its close button with itself is a pop-up only while it shows).
    /// </summary>
    public bool IsPopUp
    {
        get
        {
            if (!_popUpCloseSought)
            {
                _popUpCloseSought = true;
                _popUpClose = CloseButton;
                if (_popUpClose is null)
                {
                    foreach (CloseWindowButton close in GameObject.GetComponentsInChildren<CloseWindowButton>(includeInactive: true))
                    {
                        _popUpClose = close.Button;
                        break;
                    }
                }
            }

            return _popUpClose is { IsDestroyed: false } button && button.GameObject.ActiveInHierarchy;
        }
    }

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
