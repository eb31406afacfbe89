/*
 * Builds a small game for scene-switch tests: two locations tied to nearly empty scenes, with the
 * event bus, windows, scene loader and loading-window system in the SpineFixture's container. The
 * constructor registers scenes, binds services, initialises data and systems, and starts recording
 * signals last. Tests then ask Loader for a switch, step Spine, and read Journal, the active
 * scene's name or the loading window's state. Disposing the fixture disposes Spine.
 */
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Tests.SceneLoader;

/// <summary>The two locations of the game as empty scenes, the scene loader and the loading-window system.</summary>
internal sealed class SceneSwitchFixture : IDisposable
{
    public const string ParkScene = "Park scene";
    public const string SortingScene = "Sorting scene";

    /// <param name="levels">When given, the sorting room waits for its board as the game's deal service makes it.</param>
    public SceneSwitchFixture(float minLoadingTime = 2.0f, ILevelManageService? levels = null)
    {
        // The scene names here must equal those registered with the runtime below, since a
        // location leads to its scene by name.
        var locations = new LocationsInfoStaticData(
        [
            new LocationData(new LocationIdentifier("LocationSceneIdentifier"), ParkScene),
            new LocationData(new LocationIdentifier("SortingMinigameSceneIdentifier"), SortingScene),
        ]);
        var windows = new WindowsStorageStaticData([SpineFixture.Window<LoadingWindow>("LoadingWindowIdentifier", outsideChains: true)]);
        Spine.Runtime.Scenes.Register(ParkScene, build => build.CreateRoot("Park ground"));
        Spine.Runtime.Scenes.Register(SortingScene, build => build.CreateRoot("Shelves"));
        Spine.Build(builder =>
        {
            builder.BindInstance(locations);
            builder.BindInstance(windows);
            builder.BindInstance(new LoadingWindowStaticData(minLoadingTime));
            builder.BindType<EventBusService>();
            builder.BindType<WindowsProviderService>();
            builder.BindType<SceneLoaderService>();
            builder.BindType<LoadingWindowManageSystem>();
            // Without a level service the deal service is left out of the container, so it must
            // not be resolved either; the same condition guards its Init below.
            if (levels is not null)
            {
                builder.BindInstance(levels);
                builder.BindType<LevelDealService>();
            }
        });
        // Both tables are initialised before the first Resolve below, so the systems start with
        // filled data.
        locations.Init();
        windows.Init();
        Spine.Container.Resolve<LoadingWindowManageSystem>().Init();
        if (levels is not null)
        {
            Spine.Container.Resolve<LevelDealService>().Init();
        }

        Loader = Spine.Container.Resolve<ISceneLoaderService>();
        Windows = Spine.Container.Resolve<IWindowsProviderService>();
        // Both recorders write to one list, which keeps the order between the two kinds of signal.
        // Nothing published during the setup above is recorded.
        Spine.Record<ChangeLocationIntentionSignal>(Journal);
        Spine.Record<LocationChangedSignal>(Journal);
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which relies on Spine from its start.
    /// </summary>
    public SpineFixture Spine { get; } = new();

    public ISceneLoaderService Loader { get; }

    public IWindowsProviderService Windows { get; }

    /// <summary>The location signals in the order they were published, with whatever tests add between them.</summary>
    public List<object> Journal { get; } = new();

    public bool LoadingWindowIsOpen => Windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _);

    /// <summary>
    /// Null until the first scene has loaded.
    /// </summary>
    public string? ActiveSceneName => Spine.Runtime.Scenes.ActiveScene?.Name;

    public void Dispose() => Spine.Dispose();
}
