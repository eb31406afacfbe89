/*
 * Builds a whole game for a test from the real installers, with small authored data and test
 * services around them. The constructor makes a temp folder and registers the boot, park and
 * sorting scenes, but their build callbacks run when a scene is loaded. Boot then loads the boot
 * scene, whose entry point goes on to the first location, and after that Container, Tutorial and
 * ActiveSceneName have something to report. Spine supplies the clock, log and runtime that the
 * installers and scenes share. Dispose shuts the runtime down before it removes the folder.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Templates;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Infrastructure.Installers;
using TidyPark.Game.Infrastructure;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Tutorial;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Tests.AudioPlayer;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Game.Tutorial;
using TidyPark.Game.UI.Windows;
using TidyPark.Game.Utils;
using TidyPark.Sdk.Advertising;
using TidyPark.Sdk.Analytics;

namespace TidyPark.Game.Tests.Infrastructure;

/// <summary>
/// The real composition (every installer) with small authored data: a boot scene with the entry point, a park
/// scene and a sorting scene, each with a level entry point; the tutorial is a recording stand-in.
/// </summary>
internal sealed class BootFixture : IDisposable
{
    public const string BootScene = "Boot";
    public const string ParkScene = "Park";
    public const string SortingScene = "Sorting";

    /// <summary>
    /// The names have to match identifiers the game's own code looks up, while the scene constants
    /// above are free to be anything that the location data and the registrations below agree on.
    /// </summary>
    public static readonly LocationIdentifier Park = new("LocationSceneIdentifier");
    public static readonly LocationIdentifier Sorting = new("SortingMinigameSceneIdentifier");
    public static readonly WindowIdentifier MainWindow = new("MainGameplayWindow");
    public static readonly WindowIdentifier SortingWindow = new("SortingGameplayWindowIdentifier");
    public static readonly ContainerIdentifier LevelContainer = new("LevelContainerIdentifier");

    /// <summary>
    /// The factory makes a new GameObject per call, so the two level entries below can share this
    /// one template.
    /// </summary>
    private static readonly ITemplate EmptyLevel = new Template("Level", () => new GameObject("Level"));

    /// <summary>
    /// The Guid gives each fixture its own folder, so two of them, in one test or in parallel test
    /// classes, do not write to the same files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidypark-boot-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Pass a store built from another one's SavedValues to play a later run of the game; with null
    /// the run starts with no saved data. The bindMore callback is kept and runs when the boot
    /// scene is built, not here.
    /// </summary>
    public BootFixture(MemoryPreferenceStore? preferences = null, Action<InjectionContainerBuilder>? bindMore = null)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        Directory.CreateDirectory(_folder);
        var staticData = new StaticDataInstaller(new StaticDataSet
        {
            Advertisement = new AdvertisementServiceStaticData(gameId: "1234567"),
            Locations = new LocationsInfoStaticData([new LocationData(Park, ParkScene), new LocationData(Sorting, SortingScene)]),
            ItemsPrice = new ItemsPriceStaticData([]),
            LoadingWindow = new LoadingWindowStaticData(0.5f),
            AmbientAudio = Audio.Ambient(),
            GameConfig = new GameConfigStaticData(enableCheats: false, skipTutorial: false),
            Visuals = new VisualStorageStaticData([], []),
            Windows = new WindowsStorageStaticData(
            [
                SpineFixture.Window<InputInterceptWindow>("InputInterceptWindowIdentifier"),
                SpineFixture.Window<LoadingWindow>("LoadingWindowIdentifier", outsideChains: true),
                SpineFixture.Window<MainGameplayWindow>(MainWindow.Name),
                SpineFixture.Window<SortingGameplayWindow>(SortingWindow.Name),
                SpineFixture.Window<InterstitialAttentionWindow>("InterstitialAttentionWindowIdentifier"),
                SpineFixture.Window<NotificationsWindow>("NotificationsWindowIdentifier"),
            ]),
            StorageInitial = new StorageInitialStaticData([]),
            Quests = new QuestStorageStaticData([], []),
            Rewards = new RewardStorageStaticData([]),
            Messages = new MessagesStaticData([]),
            AudioPlayer = Audio.StaticData,
            ShopProducts = new ShopProductsStaticData(new ShopUpdateTimeStep(1, 0, 0), []),
            Tutorial = new TutorialSequenceStaticData("tutorial_started", new TutorialBlackboard(), []),
            Notifications = new NotificationsStaticData(0.5f, new PlayableAudioData()),
            Levels = new LevelInfoStaticData(new LevelInfo(EmptyLevel, 10), [new LevelInfo(EmptyLevel, 20)]),
            Cleaning = new CleaningStaticData(2f),
            CameraMove = new CameraMoveSettingsStaticData(new MinMaxVector(-10, 10), new MinMaxVector(-10, 10), 0.05f),
            Sorting = new SortingStaticData(new PlayableAudioData(), new PlayableAudioData()),
        });
        // Services the game expects from its platform, replaced by ones a test can inspect or
        // repeat: preferences in memory, a recording backup, and a random source with the fixed
        // seed 1 so runs draw the same numbers. The SDK objects write into the temp folder or the
        // captured log.
        var host = new DelegateInstaller(builder =>
        {
            builder.BindInstance<IPreferenceStore>(Preferences);
            builder.BindInstance<ISavedDataBackup>(new RecordingBackup());
            builder.BindInstance<Engine.Randomness.IRandom>(new Engine.Randomness.SeededRandom(1));
            builder.BindInstance<IKeptAsideFiles>(new SideFiles(_folder, Spine.Clock, Spine.Runtime.Log));
            builder.BindInstance(new AnalyticsSdk(Path.Combine(_folder, "events.jsonl"), Spine.Runtime.Log, Spine.Clock));
            builder.BindInstance(new AdvertisingSdk(Spine.Runtime.Log, Spine.Runtime.SyncContext));
        });
        // Goes last in the installer list, after the services and systems, so a test's extra
        // bindings follow the game's own. Init-order and failure tests depend on that position.
        var standIns = new DelegateInstaller(builder =>
        {
            builder.BindType<RecordingTutorial>();
            bindMore?.Invoke(builder);
        });

        // Registering stores the callback; nothing is installed until Boot asks for this scene.
        // The installers run in the order listed, which EntryPointTests checks as the
        // initialisation order: saved data, static data, services, systems.
        Spine.Runtime.Scenes.Register(BootScene, build =>
        {
            SceneContext context = SceneContext.ForProject(
                build,
                new RuntimeInstaller(build.Runtime),
                new RootInstaller(SpineFixture.CanvasTemplate, SpineFixture.RunnerTemplate),
                host,
                new SavedDataInstaller(),
                staticData,
                new ServicesInstaller(),
                new SystemsInstaller(),
                standIns);
            // The first argument is the default location and the second the first-launch one, so a
            // fresh store leads to Sorting and a later run to Park.
            context.CreateRoot("Entry Point").AddComponent<EntryPoint>().Configure(Park, Sorting);
            // Comes after the entry point has been created, so that there is an object in the
            // scene to inject into.
            context.InjectAll();
        });
        Spine.Runtime.Scenes.Register(ParkScene, build => SceneContext.Build(
            build,
            context =>
            {
                // The first window is opened when the scene starts and the second names the chain
                // to close when it unloads, so the main window goes away with the park.
                context.CreateRoot("Level").AddComponent<LevelEntryPoint>().Configure(MainWindow, MainWindow);
                // Created after the level entry point on purpose: LevelProbe can count this heap
                // only if level-loaded work waits until the whole scene exists.
                GameObject heap = context.CreateRoot("Heap");
                heap.AddComponent<TestHeapRegistrar>().Configure(heap.AddComponent<TestHeap>());
                GameObject level = context.CreateRoot("Level Container");
                level.AddComponent<ContainersRegistrar>().Configure(new ContainerData(LevelContainer, level.Transform));
            },
            new InGameInstaller(),
            new DelegateInstaller(builder => builder.BindType<LevelProbe>())));
        // Lists no window to close, so the sorting window stays open after the scene is left;
        // LevelEntryPointTests relies on this.
        Spine.Runtime.Scenes.Register(SortingScene, build => SceneContext.Build(
            build,
            context => context.CreateRoot("Level").AddComponent<LevelEntryPoint>().Configure(SortingWindow),
            new InGameInstaller()));
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which is why the constructor can
    /// already use Spine and Audio.
    /// </summary>
    public SpineFixture Spine { get; } = new();

    public AudioTestData Audio { get; } = new();

    public MemoryPreferenceStore Preferences { get; }

    /// <summary>
    /// The project container comes from building the boot scene, so read this after Boot.
    /// </summary>
    public InjectionContainer Container => Spine.Runtime.Scenes.ProjectContainer!;

    public RecordingTutorial Tutorial => (RecordingTutorial)Container.Resolve<ITutorialService>();

    public string? ActiveSceneName => Spine.Runtime.Scenes.ActiveScene?.Name;

    /// <summary>Loads the boot scene, then runs the frame in which the first location loads.</summary>
    public void Boot()
    {
        // This requests the load, and the two frames carry it out. In the first the boot scene is
        // up and init, after init and one update run; in the second comes another update and the
        // first location loads. PhaseProbe therefore holds two updates after Boot.
        Spine.Runtime.Scenes.LoadSceneAsync(BootScene);
        Spine.Step();
        Spine.Step();
    }

    public void Dispose()
    {
        // Has to come first: tearing the runtime down runs the destroy hooks and the final save,
        // and services may still use the folder while that happens.
        Spine.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // The analytics check may still be creating it on its worker thread; a stray temp folder is harmless.
        }
    }
}
