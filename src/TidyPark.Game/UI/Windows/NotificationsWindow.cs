using TidyPark.Engine.Routines;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// A toast: <see cref="Show"/> fills the icon and the line at once and, unless a notification is already up,
/// plays the show animation, waits <c>_delay</c> seconds and plays the hide animation. New content during a
/// show replaces the old in place; the queue lives in the notification service, not here.
/// </summary>
public sealed class NotificationsWindow : BaseWindow
{
    private const string ShowTriggerName = "Show";
    private const string HideTriggerName = "Hide";

    private float _delay = 1.5f;
    private float _showFor = 1.5f;
    private UiAnimator? _animator;
    private Image? _icon;
    private TextLabel? _name;
    private readonly DelayedCall _hide;
    private RoutineHandle? _showing;
    private bool _isShowing;

    public NotificationsWindow()
    {
        _hide = new DelayedCall(Hide);
    }

    /// <summary>Finds the toast a place that covers nothing the player needs; false when there is none now. Unset: always room.</summary>
    public Func<bool>? RoomCheck { get; set; }

    /// <summary>Whether the toast has a place on screen where it covers nothing the player needs.</summary>
    public bool HasRoom => RoomCheck?.Invoke() ?? true;

    /// <summary>Whether a notification is on screen (its show routine runs).</summary>
    public bool IsShowing => _isShowing;

    public string Text => _name?.Text ?? string.Empty;

    public Sprite? Icon => _icon?.Sprite;

    /// <summary>Sets the authored parts: the time a notification stays, its animator, icon and label.</summary>
    public void Configure(float delay, UiAnimator animator, Image icon, TextLabel name)
    {
        _delay = delay;
        _animator = animator;
        _icon = icon;
        _name = name;
    }

    /// <summary>Shows the line for the authored time, or for <paramref name="seconds"/> when that is more than 0.</summary>
    public void Show(Sprite? icon, string fishName, float seconds = 0)
    {
        _showFor = seconds > 0 ? seconds : _delay;
        if (_icon is not null)
        {
            _icon.Sprite = icon;
            _icon.GameObject.SetActive(icon is not null);
        }

        if (_name is not null)
        {
            _name.Text = fishName;
        }

        if (!_isShowing)
        {
            _isShowing = true;
            _animator?.ResetTrigger(HideTriggerName);
            _animator?.SetTrigger(ShowTriggerName);
            // One handle and one wait for every notification this window shows.
            _showing = StartRoutine(_hide.Arm(_showFor), _showing);
        }
    }

    /// <summary>Takes a notification on screen away early; false when none was up.</summary>
    public bool Withdraw()
    {
        if (!_isShowing)
        {
            return false;
        }

        if (_showing is { } showing)
        {
            StopRoutine(showing);
        }

        Hide();
        return true;
    }

    protected override void OnDisable()
    {
        // Routines stop with the object; a stopped show must not keep the window marked as busy.
        _isShowing = false;
    }

    private void Hide()
    {
        _animator?.SetTrigger(HideTriggerName);
        _isShowing = false;
    }
}
