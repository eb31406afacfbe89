using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>The developer panel: hidden at first, shown and hidden again by either of its two buttons, or hidden by Escape.</summary>
public sealed class CheatWindow : BaseWindow
{
    private Button _showWindowButton = null!;
    private Button _closeWindowButton = null!;
    private GameObject _window = null!;

    public GameObject Panel => _window;

    public Button ShowWindowButton => _showWindowButton;

    public Button CloseWindowButton => _closeWindowButton;

    public void Configure(Button showWindowButton, Button closeWindowButton, GameObject window)
    {
        _showWindowButton = showWindowButton;
        _closeWindowButton = closeWindowButton;
        _window = window;

        // The panel is a pop-up like any other: Escape presses its close button while it shows (hidden, the
        // button is inactive and Escape looks further down).
        CloseButton = closeWindowButton;
    }

    /// <summary>
    /// Flips the panel's own active flag, so after Start the first press shows it and the next
    /// hides it.
    /// </summary>
    public void ToggleWindow() => _window.SetActive(!_window.ActiveSelf);

    protected override void Awake()
    {
        _showWindowButton.OnClick += ToggleWindow;
        _closeWindowButton.OnClick += ToggleWindow;
    }

    protected override void Start() => _window.SetActive(false);

    protected override void OnDestroy()
    {
        _showWindowButton.OnClick -= ToggleWindow;
        _closeWindowButton.OnClick -= ToggleWindow;
    }
}
