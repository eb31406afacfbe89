/*
 * Runs scene loads as coroutines and tracks the location switches among them. A location request
 * announces the intention, records the new id and raises a counter, then waits for any hold on
 * that location before loading its scene. Completion lowers the counter, runs the caller's
 * callback and publishes the change. Loading by scene name shares only the last step, so it skips
 * holds, signals and the counter.
 */
using System.Collections;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Services.CoroutineRunner;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.SceneLoader;

public sealed class SceneLoaderService : ISceneLoaderService
{
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly LocationsInfoStaticData _locationsInfo;
    private readonly IEventBusService _eventBusService;
    private readonly SceneManager _sceneManager;
    private readonly ILog _log;

    public SceneLoaderService(
        ICoroutineRunner coroutineRunner,
        LocationsInfoStaticData locationsInfo,
        IEventBusService eventBusService,
        SceneManager sceneManager,
        ILog log)
    {
        _coroutineRunner = coroutineRunner;
        _locationsInfo = locationsInfo;
        _eventBusService = eventBusService;
        _sceneManager = sceneManager;
        _log = log;
    }

    private readonly Dictionary<int, Func<bool>> _holds = [];
    /// <summary>
    /// A count rather than a flag, because requests can overlap: with two pending, the first
    /// completion leaves 1 and IsSwitching stays true.
    /// </summary>
    private int _switches;

    public int CurrentLocationId { get; private set; }

    public bool IsSwitching => _switches > 0;

    public void LoadLocation(int locationId, Action? loadCallback = null)
    {
        // An unknown id stops here, before any signal or state change, and loadCallback never
        // runs.
        if (!_locationsInfo.LocationDataMap.TryGetValue(locationId, out LocationData location))
        {
            _log.Error("There is no location with id: {0}", locationId);
            return;
        }

        // Observers run now, while the old scene is still loaded and the old id is still current.
        _eventBusService.Invoke(new ChangeLocationIntentionSignal(CurrentLocationId, locationId));
        CurrentLocationId = locationId;
        _switches++;
        _coroutineRunner.Play(LoadHeldScene(locationId, location.SceneName, () => OnLocationLoaded(locationId, loadCallback)));
    }

    public void HoldLocation(int locationId, Func<bool> isReady)
    {
        ArgumentNullException.ThrowIfNull(isReady);
        // A later hold for the same location replaces the earlier one; it stays registered and
        // applies to each later switch there.
        _holds[locationId] = isReady;
    }

    public void Load(string sceneName, Action? loadCallback = null) =>
        _coroutineRunner.Play(LoadScene(sceneName, loadCallback));

    private void OnLocationLoaded(int locationId, Action? loadCallback)
    {
        // Lowered first, so the callback and the signal's observers see IsSwitching false unless
        // another switch is pending.
        _switches--;
        loadCallback?.Invoke();
        _eventBusService.Invoke(new LocationChangedSignal(locationId));
    }

    private IEnumerator LoadHeldScene(int locationId, string sceneName, Action completion)
    {
        if (_holds.TryGetValue(locationId, out Func<bool>? isReady))
        {
            // Asked again on each resume; if it is true at once, no frame is spent waiting.
            while (!isReady())
            {
                yield return null;
            }
        }

        yield return LoadScene(sceneName, completion);
    }

    private IEnumerator LoadScene(string sceneName, Action? completion)
    {
        yield return _sceneManager.LoadSceneAsync(sceneName);
        completion?.Invoke();
    }
}
