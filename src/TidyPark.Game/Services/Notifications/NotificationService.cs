using System.Diagnostics.CodeAnalysis;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Notifications;

/// <summary>
/// Queues every notification and shows them one at a time: when none is on screen and the show interval has
/// passed since the last one, the next is shown in the notifications window with the show sound. A burst of
/// rewards therefore reaches the player in full, in order.
/// </summary>
public sealed class NotificationService : INotificationService, IUpdateService
{
    private readonly Queue<NotificationInfo> _notificationsQueue = new();
    private readonly NotificationsStaticData _staticData;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly AdvertisingSdk _advertising;
    private readonly ITime _time;
    private readonly ILog _log;
    private NotificationsWindow? _notificationWindow;
    private NotificationInfo _current;
    private NotificationInfo? _withdrawn;
    private DateTime _lastShowTime = DateTime.MinValue;
    private bool _windowMissingReported;

    public NotificationService(
        NotificationsStaticData staticData,
        IWindowsProviderService windowsProviderService,
        IAudioPlayerService audioPlayerService,
        AdvertisingSdk advertising,
        ITime time,
        ILog log)
    {
        _staticData = staticData;
        _windowsProviderService = windowsProviderService;
        _audioPlayerService = audioPlayerService;
        _advertising = advertising;
        _time = time;
        _log = log;
    }

    /// <summary>Notifications waiting for their turn.</summary>
    public int Pending => _notificationsQueue.Count + (_withdrawn is null ? 0 : 1);

    // Opened at boot, before any scene's windows, so leaving a scene never closes it with that scene's chain.
    public void Init() => TryGetWindow(out _);

    public void Show(Sprite? icon, string text) => _notificationsQueue.Enqueue(new NotificationInfo(icon, text, 0));

    public void Show(Sprite? icon, string text, float seconds) => _notificationsQueue.Enqueue(new NotificationInfo(icon, text, seconds));

    public void Update()
    {
        bool showing = _notificationWindow is { IsShowing: true, IsDestroyed: false };
        if (_notificationsQueue.Count == 0 && _withdrawn is null && !showing)
        {
            return;
        }

        // The level-complete card fills the middle of the screen and the toast would lie over its title, a
        // window may leave no place where the toast covers none of its buttons, and an advertisement covers the
        // whole window (a video pays once watched, while it is still up), and the tutorial may dim all but one
        // target: one already up steps aside and comes back in full once there is room again.
        if (_windowsProviderService.TryGetOpenedWindow<BaseWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier, out _)
            || _notificationWindow is { IsDestroyed: false, HasRoom: false }
            || _advertising.Current is not null
            || TutorialDimsTheScreen())
        {
            if (showing && _withdrawn is null && _notificationWindow!.Withdraw())
            {
                _withdrawn = _current;
            }

            return;
        }

        if (showing)
        {
            return;
        }

        if ((_time.UtcNow - _lastShowTime).TotalSeconds < _staticData.ShowInterval)
        {
            return;
        }

        // Under the loading cover a notification would play unseen: it waits for the new place to show.
        if (_windowsProviderService.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _))
        {
            return;
        }

        if (!TryGetWindow(out NotificationsWindow? window))
        {
            return;
        }

        NotificationInfo next = _withdrawn ?? _notificationsQueue.Dequeue();
        _withdrawn = null;
        _current = next;
        _lastShowTime = _time.UtcNow;
        window.Show(next.Icon, next.Text, next.Seconds);
        _audioPlayerService.Play(_staticData.ShowSound);
    }

    // The tutorial dims all but the one thing a new player is to press: a toast over the dimming would draw the eye away.
    private bool TutorialDimsTheScreen()
    {
        IReadOnlyList<WindowInstance> open = _windowsProviderService.History;
        for (int i = 0; i < open.Count; i++)
        {
            if (open[i].Window is TutorialWindow { IsDestroyed: false } tutorial
                && (tutorial.FullBlocker.ActiveInHierarchy || tutorial.PartialBlocker.GameObject.ActiveInHierarchy))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryGetWindow([NotNullWhen(true)] out NotificationsWindow? window)
    {
        if (_notificationWindow is { IsDestroyed: false } open && !open.GameObject.IsDestroyPending)
        {
            window = open;
            return true;
        }

        window = _windowsProviderService.TryShowWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier);
        if (window is null && _windowsProviderService.TryGetOpenedWindow<NotificationsWindow>(WindowIdentifiersMap.NotificationsWindowIdentifier, out NotificationsWindow? opened))
        {
            window = opened;
        }

        if (window is null)
        {
            if (!_windowMissingReported)
            {
                _windowMissingReported = true;
                _log.Error("The notifications window could not be opened; notifications wait in the queue.");
            }

            return false;
        }

        _notificationWindow = window;
        return true;
    }

    /// <summary>A queued notification.</summary>
    public readonly record struct NotificationInfo(Sprite? Icon, string Text, float Seconds);
}
