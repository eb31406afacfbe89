/*
 * Shows the loading window on a change-location intention and removes it after the location has
 * changed, holding it for a minimum time. The intention handler records the start time and raises
 * _switchCount; the arrival handler starts HideAfterMinimumTime, which reads both. Removal can
 * come after a wait, so the counter tells whether a newer switch has begun meanwhile. Init and
 * Dispose pair the two subscriptions.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Systems;

/// <summary>Covers every change of location with the loading window for at least the authored minimum time.</summary>
public sealed class LoadingWindowManageSystem : IInitService, IDisposable
{
    private readonly LoadingWindowStaticData _data;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly IEventBusService _eventBusService;
    private readonly ITime _time;
    private readonly ILog _log;
    private DateTime _startLoadingTime;
    private int _switchCount;

    public LoadingWindowManageSystem(
        LoadingWindowStaticData data,
        IWindowsProviderService windowsProviderService,
        IEventBusService eventBusService,
        ITime time,
        ILog log)
    {
        _data = data;
        _windowsProviderService = windowsProviderService;
        _eventBusService = eventBusService;
        _time = time;
        _log = log;
    }

    public void Init()
    {
        _eventBusService.Subscribe<ChangeLocationIntentionSignal>(OnChangeLocationIntentionReceived);
        _eventBusService.Subscribe<LocationChangedSignal>(OnLocationChanged);
    }

    public void Dispose()
    {
        _eventBusService.Unsubscribe<ChangeLocationIntentionSignal>(OnChangeLocationIntentionReceived);
        _eventBusService.Unsubscribe<LocationChangedSignal>(OnLocationChanged);
    }

    private void OnChangeLocationIntentionReceived(ChangeLocationIntentionSignal signal)
    {
        _startLoadingTime = _time.UtcNow;
        _switchCount++;
        _windowsProviderService.TryShowWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier);
    }

    private void OnLocationChanged(LocationChangedSignal signal)
    {
        // The handler returns without waiting for the window to go; the task runs on by itself and
        // is handed to Forget with the log.
        HideAfterMinimumTime().Forget(_log);
    }

    private async Task HideAfterMinimumTime()
    {
        // Copied before the wait for comparison after it: if it was 3 and another intention raises
        // the field to 4, this call leaves the window alone.
        int switchCount = _switchCount;
        double elapsed = (_time.UtcNow - _startLoadingTime).TotalSeconds;
        double minimum = _data.MinLoadingTime;
        // The minimum is in seconds and the delay in milliseconds: with a minimum of 2 and 0.5
        // elapsed the wait is 1500, and from 2 seconds on there is none.
        if (elapsed < minimum)
        {
            await _time.Delay((int)((minimum - elapsed) * 1000.0));
        }

        // A switch requested during the wait keeps the window for itself; its own arrival removes it.
        if (switchCount == _switchCount)
        {
            _windowsProviderService.RemoveConcreteWindow(WindowIdentifiersMap.LoadingWindowIdentifier);
            _log.Info("The loading cover is gone.");
        }
    }
}
