using System.Runtime.ExceptionServices;
using TidyPark.Content.Advertising;
using TidyPark.Content.Audio;
using TidyPark.Content.Board;
using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Park;
using TidyPark.Content.Scenes;
using TidyPark.Content.Style;
using TidyPark.Content.Tutorial;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Boot;

/// <summary>
/// The game's entry for a host: reads and checks every data file, registers the scenes and asks for the
/// boot scene, which builds the application-wide container and the root of the run. Call once per runtime,
/// then tick the runtime; the boot scene loads on the next frame and the first location on the one after.
/// </summary>
public static class GameBootstrap
{
    public const string BootScene = "Boot";

    /// <summary>The host switch that opens the cheat panel for one run, whatever config.json says.</summary>
    public const string CheatsSwitch = "--cheats";

    /// <summary>The host switch that starts a new game without the tutorial (for trying later parts of the game).</summary>
    public const string SkipTutorialSwitch = "--skip-tutorial";

    /// <summary>The names data files may use for scenes, window templates, icons and props.</summary>
    public static ContentNames Names { get; } = new(
        new HashSet<string>([ParkScene.Name, SortingScene.Name], StringComparer.Ordinal),
        WindowTemplates.Names,
        IconLibrary.Names,
        PropMeshes.Names);

    /// <summary>
    /// Starts the game on <paramref name="runtime"/>. Broken content throws <see cref="ContentException"/>
    /// (naming the file, the entry and the problem) before anything is registered with the runtime.
    /// </summary>
    public static GameAssets Start(GameRuntime runtime, HostEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return Start(runtime, environment, Prepare(environment.Content, environment.Log));
    }

    /// <summary>
    /// Reads and checks the data files of <paramref name="source"/>, makes the run's assets and paints the loading
    /// cover, and starts making the sounds on a worker thread. It needs no runtime, so a host may run it on a thread
    /// of its own while its window opens. Broken content throws <see cref="ContentException"/>.
    /// </summary>
    public static GameAssets Prepare(IContentSource source, ILog log)
    {
        // The loading cover is the first picture on screen and its pictures need no data files: they are painted
        // while the files are read, instead of on the frame loop as the first frame is drawn.
        var kit = new UiKit();
        var icons = new IconLibrary();
        GameContent? content = null;
        try
        {
            Parallel.Invoke(() => content = ContentLoader.Load(source, Names), () => LoadingWindowLayout.PaintAhead(kit, icons));
        }
        catch (AggregateException e)
        {
            ExceptionDispatchInfo.Throw(e.InnerExceptions.OfType<ContentException>().FirstOrDefault() ?? e.InnerExceptions[0]);
        }

        SoundLibrary.PrepareInBackground(log);
        return new GameAssets(content!, kit, icons);
    }

    /// <summary>
    /// Readies the boot scene's container build, whose first run in a process is otherwise mostly the injection
    /// library compiling its way through the game's services. It needs no content and creates nothing, so a host
    /// may run it on a worker thread while its window opens.
    /// </summary>
    public static void WarmUpContainer() => ContainerWarmUp.Run(new SavedDataInstaller(), new ServicesInstaller(), new SystemsInstaller());

    /// <summary>Starts the game on <paramref name="runtime"/> with assets made by <see cref="Prepare"/> from <paramref name="environment"/>'s content.</summary>
    public static GameAssets Start(GameRuntime runtime, HostEnvironment environment, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(assets);
        GameContent content = assets.Content;
        runtime.Application.Version = ApplicationInfo.VersionOf(typeof(EntryPoint).Assembly);

        runtime.Scenes.Register(BootScene, build => BuildBoot(build, runtime, environment, assets));
        var registered = new HashSet<string>(StringComparer.Ordinal);
        foreach (SceneEntry scene in content.Scenes)
        {
            if (registered.Add(scene.SceneName))
            {
                runtime.Scenes.Register(scene.SceneName, SceneBuilder(scene, assets));
            }
        }

        environment.Log.Info(
            "Content loaded from the {0}: {1} identifiers, {2} locations, {3} windows, {4} icons",
            environment.Content.Description,
            content.Identifiers.Count,
            content.Scenes.Count,
            content.Windows.Count,
            content.Visuals.Count);
        runtime.Scenes.LoadSceneAsync(BootScene);
        return assets;
    }

    /// <summary>Whether the player can act: a location is in place and no loading cover hides it.</summary>
    public static bool IsInteractive(GameRuntime runtime)
    {
        SceneManager scenes = runtime.Scenes;
        if (scenes.IsLoading || scenes.ActiveScene is not { IsLive: true } scene || scene.Name == BootScene || scenes.ProjectContainer is not { } container)
        {
            return false;
        }

        return !container.Resolve<IWindowsProviderService>().TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _);
    }

    private static void BuildBoot(SceneBuildContext build, GameRuntime runtime, HostEnvironment environment, GameAssets assets)
    {
        GameContent content = assets.Content;
        SceneContext context = SceneContext.ForProject(
            build,
            new RuntimeInstaller(runtime),
            new HostInstaller(environment, runtime.Clock, runtime.Random),
            new AdvertisingInstaller(environment, runtime),
            new RootInstaller(RootTemplates.Canvas, RootTemplates.CoroutineRunner),
            new SavedDataInstaller(),
            new StaticDataInstaller(new StaticDataSet
            {
                Advertisement = assets.Economy.Advertisement,
                Locations = content.Locations,
                ItemsPrice = assets.ItemsPrice,
                LoadingWindow = content.Loading,
                AmbientAudio = assets.Audio.Ambient,
                GameConfig = new GameConfigStaticData(content.EnableCheats || environment.Switches.Contains(CheatsSwitch), environment.Switches.Contains(SkipTutorialSwitch)),
                Visuals = assets.Visuals,
                Windows = assets.Windows,
                StorageInitial = assets.Economy.StorageInitial,
                Quests = assets.Quests,
                Rewards = assets.Economy.Rewards,
                Messages = assets.Economy.Messages,
                AudioPlayer = assets.Audio.Player,
                ShopProducts = assets.ShopProducts,
                Tutorial = assets.Tutorial,
                Notifications = assets.Economy.Notifications,
                Levels = assets.Levels,
                Cleaning = assets.Cleaning,
                CameraMove = assets.CameraMove,
                Sorting = assets.Sorting,
            }),
            new ServicesInstaller(),
            new SystemsInstaller());
        if (environment.BootStages is { } stages)
        {
            BootStageReporter.Attach(context.Container.Resolve<IEventBusService>(), stages, runtime.Scenes, content.Loading.MinLoadingTime);
        }

        GameObject root = context.CreateRoot("EntryPoint");
        root.AddComponent<EntryPoint>().Configure(content.DefaultStartLocation, content.FirstLaunchStartLocation);
        context.InjectAll();
    }

    private static void BuildLitterAndBuildingPoints(GameAssets assets, Transform world, Material material)
    {
        IReadOnlyDictionary<string, GarbageHeap> heaps = assets.Heaps.Build(world, assets.Content.Cleaning, material);
        assets.BuildingPoints.Build(world, assets.Content.Buildings, heaps, material);
        TutorialTargetMarks.Park(world, assets.Content.Tutorial.Targets, heaps);
    }

    private static Action<SceneBuildContext> SceneBuilder(SceneEntry scene, GameAssets assets)
    {
        var identifiers = assets.Content.Identifiers;
        return scene.SceneName switch
        {
            ParkScene.Name => build => ParkScene.Build(build, scene, assets.Content.Park, assets.ParkScenery, identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.BuildingsContainerIdentifier)), (world, material) => BuildLitterAndBuildingPoints(assets, world, material)),
            SortingScene.Name => build => SortingScene.Build(build, scene, identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.LevelContainerIdentifier)), identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier))),
            _ => throw new InvalidOperationException($"No builder for the scene {scene.SceneName}; {nameof(Names)} lists only scenes that have one."),
        };
    }
}
