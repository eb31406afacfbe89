using TidyPark.Content.Icons;
using TidyPark.Content.Loading;
using TidyPark.Content.Model;
using TidyPark.Content.Scenes;
using TidyPark.Content.Scenes.Scenery;
using TidyPark.Content.Windows;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Core;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Infrastructure.Installers;

namespace TidyPark.Content.Boot;

/// <summary>
/// The game's entry for a host: reads and checks every data file, registers the scenes and asks for the
/// boot scene, which builds the application-wide container and the root of the run. Call once per runtime,
/// then tick the runtime; the boot scene loads on the next frame and the first location on the one after.
/// </summary>
public static class GameBootstrap
{
    public const string BootScene = "Boot";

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
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(environment);
        GameContent content = ContentLoader.Load(environment.Content, Names);
        var assets = new GameAssets(content);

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

    private static void BuildBoot(SceneBuildContext build, GameRuntime runtime, HostEnvironment environment, GameAssets assets)
    {
        GameContent content = assets.Content;
        runtime.Audio.Mixer = assets.Audio.Mixer;
        SceneContext context = SceneContext.ForProject(
            build,
            new RuntimeInstaller(runtime),
            new HostInstaller(environment, runtime.Clock),
            new AdvertisingInstaller(environment, runtime),
            new RootInstaller(RootTemplates.Canvas, RootTemplates.CoroutineRunner),
            new SavedDataInstaller(),
            new StaticDataInstaller(
                content.Locations,
                content.Loading,
                assets.Visuals,
                assets.Windows,
                assets.Tutorial,
                ambientAudioStaticData: assets.Audio.Ambient,
                audioPlayerStaticData: assets.Audio.Player,
                cleaningStaticData: assets.Cleaning,
                cameraMoveSettingsStaticData: assets.CameraMove,
                levelInfoStaticData: assets.Levels,
                sortingStaticData: assets.Sorting,
                advertisementServiceStaticData: assets.Economy.Advertisement,
                storageInitialStaticData: assets.Economy.StorageInitial,
                rewardStorageStaticData: assets.Economy.Rewards,
                messagesStaticData: assets.Economy.Messages,
                notificationsStaticData: assets.Economy.Notifications),
            new ServicesInstaller(),
            new SystemsInstaller());
        GameObject root = context.CreateRoot("EntryPoint");
        root.AddComponent<EntryPoint>().Configure(content.DefaultStartLocation, content.FirstLaunchStartLocation);
        context.InjectAll();
    }

    private static Action<SceneBuildContext> SceneBuilder(SceneEntry scene, GameAssets assets)
    {
        var identifiers = assets.Content.Identifiers;
        return scene.SceneName switch
        {
            ParkScene.Name => build => ParkScene.Build(build, scene, assets.Content.Park, assets.Props, identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.BuildingsContainerIdentifier)), (world, material) => assets.Heaps.Build(world, assets.Content.Cleaning, material)),
            SortingScene.Name => build => SortingScene.Build(build, scene, identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.LevelContainerIdentifier)), identifiers.Named<ContainerIdentifier>(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier))),
            _ => throw new InvalidOperationException($"No builder for the scene {scene.SceneName}; {nameof(Names)} lists only scenes that have one."),
        };
    }
}
