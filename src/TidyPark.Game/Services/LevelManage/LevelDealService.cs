using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Keeps dealing generated boards off the frame loop: the park's boards are begun on a worker whenever the park
/// is shown, and the sorting room waits behind the loading cover for a board asked for before it is dealt.
/// </summary>
public sealed class LevelDealService : IInitService, IDisposable
{
    private readonly ISceneLoaderService _scenes;
    private readonly ILevelManageService _levels;
    private readonly IEventBusService _eventBus;

    public LevelDealService(ISceneLoaderService scenes, ILevelManageService levels, IEventBusService eventBus)
    {
        _scenes = scenes;
        _levels = levels;
        _eventBus = eventBus;
    }

    public void Init()
    {
        _scenes.HoldLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier, _levels.IsActualLevelReady);
        _eventBus.Subscribe<LocationChangedSignal>(OnLocationChanged);
    }

    public void Dispose() => _eventBus.Unsubscribe<LocationChangedSignal>(OnLocationChanged);

    private void OnLocationChanged(LocationChangedSignal signal)
    {
        if (signal.Identifier == LocationIdentifiersMap.LocationSceneIdentifier)
        {
            _levels.DealAhead();
        }
    }
}
