/*
 * Gathers pointer events from a window and key presses from the event system behind one service,
 * so listeners depend on neither source. Init attaches the private handlers and Dispose detaches
 * them; in between, each handler forwards its argument unchanged. The down and up handlers also
 * maintain the held flag, which counts only while the event system reports the pointer as pressed.
 */
using System.Numerics;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.InputProvider;

/// <summary>
/// Republishes the pointer events of the input-intercept window, which it opens once for the whole run, and
/// the key presses of the event system.
/// </summary>
public sealed class InputProviderService : IInputProviderService
{
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly EventSystem _eventSystem;
    private readonly ILog _log;
    private InputInterceptWindow? _inputInterceptWindow;
    private bool _held;

    public InputProviderService(IWindowsProviderService windowsProviderService, EventSystem eventSystem, ILog log)
    {
        _windowsProviderService = windowsProviderService;
        _eventSystem = eventSystem;
        _log = log;
    }

    // The event system's own flag too: a release that never reached the world (a window closed under it) ends the hold.
    public bool IsPointerHeld => _held && _eventSystem.IsPointerPressed;

    public event Action<Vector2>? PointerDown;

    public event Action<Vector2>? Drag;

    public event Action<Vector2>? PointerUp;

    public event Action<KeyPress>? KeyPressed;

    public void Init()
    {
        // Attached before the window is tried, so key presses are still republished when the
        // window cannot be opened and the method returns early.
        _eventSystem.KeyPressed += OnKeyPressed;
        _inputInterceptWindow = _windowsProviderService.TryShowWindow<InputInterceptWindow>(WindowIdentifiersMap.InputInterceptWindowIdentifier);
        if (_inputInterceptWindow is null)
        {
            _log.Error("The input intercept window could not be opened; the game world receives no input.");
            return;
        }

        _inputInterceptWindow.PointerDown += OnPointerDown;
        _inputInterceptWindow.Drag += OnDrag;
        _inputInterceptWindow.PointerUp += OnPointerUp;
    }

    public void Dispose()
    {
        _eventSystem.KeyPressed -= OnKeyPressed;
        // Null when Init got no window or an earlier Dispose cleared it, so a repeated call ends
        // here.
        if (_inputInterceptWindow is null)
        {
            return;
        }

        _inputInterceptWindow.PointerDown -= OnPointerDown;
        _inputInterceptWindow.Drag -= OnDrag;
        _inputInterceptWindow.PointerUp -= OnPointerUp;
        _inputInterceptWindow = null;
    }

    private void OnPointerDown(Vector2 position)
    {
        // Set before the event is raised, so a listener reading the hold state already finds this
        // press counted.
        _held = true;
        PointerDown?.Invoke(position);
    }

    private void OnDrag(Vector2 position) => Drag?.Invoke(position);

    private void OnPointerUp(Vector2 position)
    {
        // Cleared first, so PointerUp listeners read IsPointerHeld as false.
        _held = false;
        PointerUp?.Invoke(position);
    }

    private void OnKeyPressed(KeyPress press) => KeyPressed?.Invoke(press);
}
