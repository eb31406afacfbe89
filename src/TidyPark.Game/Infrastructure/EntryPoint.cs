/*
 * Drives the lifecycle of the run's services from the component's own callbacks. Configure and
 * Construct must both have run before Awake, which uses the start locations and the injected
 * services. Awake loads the save, runs every Init and then asks for the first location; Start,
 * Update, OnApplicationPause and OnDestroy walk their own arrays from front to back in the same
 * way. Each service call is caught on its own, so a service that throws is logged by its type name
 * and the loop moves on to the next.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Tutorial;

namespace TidyPark.Game.Infrastructure;

/// <summary>
/// The root of the run, in the boot scene and kept across every load: loads the saved state, initialises
/// every service, opens the first location, ticks the per-frame services and saves on pause and at the end.
/// </summary>
public sealed class EntryPoint : Component
{
    /// <summary>
    /// Null until Configure; RequireId refuses a null one when the game opens.
    /// </summary>
    private LocationIdentifier? _defaultStartLocationIdentifier;
    private LocationIdentifier? _firstLaunchStartLocationIdentifier;
    /// <summary>
    /// The arrays start empty, so a loop over one that was not set does nothing; their element
    /// order is the call order.
    /// </summary>
    private IInitService[] _initServices = [];
    private IAfterInitService[] _afterInitServices = [];
    private IUpdateService[] _updateServices = [];
    private IDestroyable[] _destroyableServices = [];
    private IPauseListener[] _pauseListeners = [];
    private ISaveLoadService _saveLoadService = null!;
    private ISceneLoaderService _sceneLoaderService = null!;
    private IGameInfoService _gameInfoService = null!;
    private ITutorialService _tutorialService = null!;
    private SceneManager _scenes = null!;
    private ILog _log = null!;

    /// <summary>Sets the authored start locations: the one of every start but the first, and the one of the very first.</summary>
    public void Configure(LocationIdentifier defaultStartLocationIdentifier, LocationIdentifier firstLaunchStartLocationIdentifier)
    {
        _defaultStartLocationIdentifier = defaultStartLocationIdentifier;
        _firstLaunchStartLocationIdentifier = firstLaunchStartLocationIdentifier;
    }

    public void Construct(
        IInitService[] initServices,
        IAfterInitService[] afterInitServices,
        IUpdateService[] updateServices,
        IDestroyable[] destroyableServices,
        IPauseListener[] pauseListeners,
        ISaveLoadService saveLoadService,
        ISceneLoaderService sceneLoaderService,
        IGameInfoService gameInfoService,
        ITutorialService tutorialService,
        SceneManager scenes,
        ILog log)
    {
        _initServices = initServices;
        _afterInitServices = afterInitServices;
        _updateServices = updateServices;
        _destroyableServices = destroyableServices;
        _pauseListeners = pauseListeners;
        _saveLoadService = saveLoadService;
        _sceneLoaderService = sceneLoaderService;
        _gameInfoService = gameInfoService;
        _tutorialService = tutorialService;
        _scenes = scenes;
        _log = log;
    }

    protected override void Awake()
    {
        // Loading comes before the first Init, so a service can read the stored state while it
        // initialises.
        _saveLoadService.Load();
        for (int i = 0; i < _initServices.Length; i++)
        {
            try
            {
                _initServices[i].Init();
            }
            catch (Exception e)
            {
                // One broken service must not keep the others from starting.
                _log.Error("{0}.Init failed: {1}", _initServices[i].GetType().Name, e);
            }
        }

        // Must come before the opening below: a location load could otherwise take this object
        // with it, and the per-frame ticks and the saves on pause would end there.
        _scenes.KeepAcrossLoads(GameObject);
        ProcessGameOpening();
    }

    /// <summary>
    /// A second pass, apart from Init: by now every Init has been tried, so AfterInit may use other
    /// services whatever their order, though one whose Init threw is still in use.
    /// </summary>
    protected override void Start()
    {
        for (int i = 0; i < _afterInitServices.Length; i++)
        {
            try
            {
                _afterInitServices[i].AfterInit();
            }
            catch (Exception e)
            {
                _log.Error("{0}.AfterInit failed: {1}", _afterInitServices[i].GetType().Name, e);
            }
        }
    }

    protected override void Update()
    {
        // A service that throws stays in the array: it is called again on the next frame, and
        // logged again if it still fails.
        for (int i = 0; i < _updateServices.Length; i++)
        {
            try
            {
                _updateServices[i].Update();
            }
            catch (Exception e)
            {
                _log.Error("{0}.Update failed: {1}", _updateServices[i].GetType().Name, e);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Only going into the pause saves, and it does so before the listeners run, so nothing
        // they do can hold the save back.
        if (paused)
        {
            _saveLoadService.Save();
        }

        // Told both ways: a timer counted on the clock would otherwise run on through the pause (an interstitial
        // due at once on return).
        for (int i = 0; i < _pauseListeners.Length; i++)
        {
            try
            {
                _pauseListeners[i].OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                _log.Error("{0}.OnApplicationPause failed: {1}", _pauseListeners[i].GetType().Name, e);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Services are torn down first and the save comes last, so state they change in OnDestroy
        // can still be stored.
        for (int i = 0; i < _destroyableServices.Length; i++)
        {
            try
            {
                _destroyableServices[i].OnDestroy();
            }
            catch (Exception e)
            {
                // The save below must still happen.
                _log.Error("{0}.OnDestroy failed: {1}", _destroyableServices[i].GetType().Name, e);
            }
        }

        _saveLoadService.Save();
    }

    private void ProcessGameOpening()
    {
        // Read after the Init loop, so GameInfoService has had its Init call by then.
        if (_gameInfoService.FirstLaunch)
        {
            // Cleared before the load is requested, so code that runs during the load already sees
            // a later launch.
            _gameInfoService.FirstLaunch = false;
            // Launch is handed over as a callback, not called here; the scene loader decides when
            // it runs. The other branch passes none.
            _sceneLoaderService.LoadLocation(RequireId(_firstLaunchStartLocationIdentifier), _tutorialService.Launch);
        }
        else
        {
            _sceneLoaderService.LoadLocation(RequireId(_defaultStartLocationIdentifier));
        }
    }

    /// <summary>
    /// Runs while the arguments of LoadLocation are evaluated, so a missing location throws before
    /// any load starts. Only null is refused; an id of 0 would pass.
    /// </summary>
    private static int RequireId(LocationIdentifier? identifier) =>
        identifier?.Id ?? throw new InvalidOperationException("EntryPoint has no start location; call Configure before it wakes.");
}
