using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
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
    private InjectionContainer? _container;
    private IInitOnLevelLoaded[] _initServices = [];
    private IWindowsProviderService? _windowsProviderService;

    /// <summary>Sets the authored start window (none for a scene without one) and the window chains to close when the scene goes.</summary>
    public void Configure(WindowIdentifier? startWindow, params WindowIdentifier[] windowsToClose)
    {
        _startWindow = startWindow;
        _windowsToClose = windowsToClose;
    }

    public void Construct(InjectionContainer container, IInitOnLevelLoaded[] initServices, IWindowsProviderService windowsProviderService)
    {
        _container = container;
        _initServices = initServices;
        _windowsProviderService = windowsProviderService;
    }

    protected override void Awake()
    {
        if (_startWindow is not null)
        {
            _windowsProviderService?.TryShowWindowById(_startWindow.Id);
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < _initServices.Length; i++)
        {
            _initServices[i].InitOnLevelLoaded(_container!);
        }
    }

    protected override void OnDestroy()
    {
        foreach (WindowIdentifier window in _windowsToClose)
        {
            _windowsProviderService?.RemoveWindowsChain(window.Id);
        }
    }
}
