using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Keeps dealing generated boards off the frame loop: the park's boards are begun on a worker whenever the park
/// is shown, and the sorting room waits behind the loading cover for a board asked for before it is dealt, for
/// <see cref="LongestWait"/> seconds of game time at most: a deal that has not ended by then (a worker that hangs,
/// or one starved on a busy machine) is given up, and a board of the park's own is played in its place.
/// </summary>
public sealed class LevelDealService : IInitService, IDisposable
{
    /// <summary>Seconds the loading cover waits for a board being dealt.</summary>
    public const double LongestWait = 5;

    private readonly ISceneLoaderService _scenes;
    private readonly ILevelManageService _levels;
    private readonly IEventBusService _eventBus;
    private readonly ITime _time;
    private readonly ILog _log;
    private double? _waitingSince;

    public LevelDealService(ISceneLoaderService scenes, ILevelManageService levels, IEventBusService eventBus, ITime time, ILog log)
    {
        _scenes = scenes;
        _levels = levels;
        _eventBus = eventBus;
        _time = time;
        _log = log;
    }

    public void Init()
    {
        _scenes.HoldLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier, IsBoardReady);
        _eventBus.Subscribe<LocationChangedSignal>(OnLocationChanged);
    }

    public void Dispose() => _eventBus.Unsubscribe<LocationChangedSignal>(OnLocationChanged);

    private bool IsBoardReady()
    {
        if (_levels.IsActualLevelReady())
        {
            _waitingSince = null;
            return true;
        }

        _waitingSince ??= _time.Time;
        if (_time.Time - _waitingSince.Value < LongestWait)
        {
            return false;
        }

        _waitingSince = null;
        _log.Warning("The sorting room's board was still being dealt after {0} s: a board of the park's own is played in its place, for the same reward.", LongestWait);
        _levels.StandInForActualLevel();
        return true;
    }

    private void OnLocationChanged(LocationChangedSignal signal)
    {
        _waitingSince = null;
        if (signal.Identifier == LocationIdentifiersMap.LocationSceneIdentifier)
        {
            _levels.DealAhead();
        }
    }
}
