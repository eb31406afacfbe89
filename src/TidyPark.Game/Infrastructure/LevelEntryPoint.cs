using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.Infrastructure;

/// <summary>
/// The root of a loaded scene: opens its start window when created, runs the level-loaded initialisers on
/// its first frame with the scene's container, and closes its window chains when the scene goes.
/// </summary>
public sealed class LevelEntryPoint : Component
{
    private WindowIdentifier? _startWindow;
    private WindowIdentifier[] _windowsToClose = [];
    private InjectionContainer _container = null!;
    private IInitOnLevelLoaded[] _initServices = [];
    private IWindowsProviderService _windowsProviderService = null!;
    private ILog _log = null!;

    /// <summary>Sets the authored start window (none for a scene without one) and the window chains to close when the scene goes.</summary>
    public void Configure(WindowIdentifier? startWindow, params WindowIdentifier[] windowsToClose)
    {
        _startWindow = startWindow;
        _windowsToClose = windowsToClose;
    }

    public void Construct(InjectionContainer container, IInitOnLevelLoaded[] initServices, IWindowsProviderService windowsProviderService, ILog log)
    {
        _container = container;
        _initServices = initServices;
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    protected override void Awake()
    {
        if (_startWindow is not null)
        {
            _windowsProviderService.TryShowWindowById(_startWindow.Id);
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < _initServices.Length; i++)
        {
            try
            {
                _initServices[i].InitOnLevelLoaded(_container);
            }
            catch (Exception e)
            {
                // One broken initialiser must not keep the restore systems after it from running.
                _log.Error("{0}.InitOnLevelLoaded failed: {1}", _initServices[i].GetType().Name, e);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (WindowIdentifier window in _windowsToClose)
        {
            _windowsProviderService.RemoveWindowsChain(window.Id);
        }
    }
}
