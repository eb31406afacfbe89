using TidyPark.Content.Loading;
using TidyPark.Content.Boot;
using TidyPark.Engine.Core;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Testing;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Testing;

/// <summary>
/// The real game on the shipped content, headless, on a manual clock, with its own data folder. A restart
/// tears the run down as closing the window does and boots a new run on the same folder.
/// The lifecycle logs what a service throws and plays on; the errors of every run in a restart chain are reported
/// when the last one is disposed.
/// </summary>
public sealed class GameHost : HeadlessRuntime
{
    private bool _ownsFolder;

    private GameHost(string dataFolder, bool ownsFolder, DateTime? startUtc, IReadOnlySet<string>? switches, int seed, IContentSource? content = null, IBootStages? bootStages = null, ErrorLedger? errors = null)
        : base(540, 960, startUtc, seed, errors ?? new ErrorLedger())
    {
        Seed = seed;
        DataFolder = dataFolder;
        _ownsFolder = ownsFolder;
        Directory.CreateDirectory(dataFolder);
        SideFiles = new SideFiles(dataFolder, Clock, Log);
        Preferences = new FilePreferenceStore(Path.Combine(dataFolder, "preferences.json"), SideFiles, Log);
        Environment = new HostEnvironment(Log, Preferences, dataFolder, SideFiles)
        {
            Switches = switches ?? new HashSet<string>(StringComparer.Ordinal),
            Content = content ?? new EmbeddedContentSource(),
            BootStages = bootStages,
        };
        Assets = GameBootstrap.Start(Runtime, Environment);
    }

    public string DataFolder { get; }

    /// <summary>What every run of this host draws from: a restart keeps it.</summary>
    public int Seed { get; }

    public FilePreferenceStore Preferences { get; }

    public SideFiles SideFiles { get; }

    public HostEnvironment Environment { get; }

    public GameAssets Assets { get; }

    /// <summary>
    /// Boots a first run in a fresh data folder and runs frames until the first location is in place;
    /// <paramref name="prepareFolder"/> may put files there first (a damaged save, say). Every run draws from
    /// <paramref name="seed"/>, so a play test repeats exactly. The tutorial, which leads the player by the hand,
    /// runs only when <paramref name="tutorial"/> asks for it; other tests play freely.
    /// </summary>
    public static GameHost Start(IReadOnlySet<string>? switches = null, bool waitForLocation = true, Action<string>? prepareFolder = null, int seed = 0, bool tutorial = false, IBootStages? bootStages = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tidypark-play-" + Guid.NewGuid().ToString("N"));
        if (prepareFolder is not null)
        {
            Directory.CreateDirectory(folder);
            prepareFolder(folder);
        }

        var all = new HashSet<string>(switches ?? new HashSet<string>(), StringComparer.Ordinal);
        if (!tutorial)
        {
            all.Add(GameBootstrap.SkipTutorialSwitch);
        }

        var host = new GameHost(folder, ownsFolder: true, null, all, seed, bootStages: bootStages);
        if (waitForLocation)
        {
            host.WaitForLocation();
        }

        return host;
    }

    /// <summary>Boots a first run on data files other than the shipped ones.</summary>
    public static GameHost StartWith(IContentSource content)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tidypark-play-" + Guid.NewGuid().ToString("N"));
        var host = new GameHost(folder, ownsFolder: true, null, null, seed: 0, content);
        host.WaitForLocation();
        return host;
    }

    /// <summary>Closes this run (saving as the desktop does) and boots the next one on the same data folder.</summary>
    public GameHost Restart(double secondsLater = 60, bool waitForLocation = true)
    {
        DateTime next = Clock.UtcNow.AddSeconds(secondsLater);
        Shutdown();
        HandOnErrors();
        var host = new GameHost(DataFolder, _ownsFolder, next, Environment.Switches, Seed, errors: ErrorLedger);
        _ownsFolder = false;
        if (waitForLocation)
        {
            host.WaitForLocation();
        }

        return host;
    }

    /// <summary>
    /// Declares an error line this test expects the game to log (any line containing <paramref name="text"/>), so
    /// the run does not fail for it. Holds for the runs that follow a <see cref="Restart"/> too.
    /// </summary>
    public new GameHost ExpectError(string text)
    {
        base.ExpectError(text);
        return this;
    }

    public T Resolve<T>() where T : class =>
        (Runtime.Scenes.ProjectContainer ?? throw new InvalidOperationException("The game has not booted.")).Resolve<T>();

    /// <summary>Runs frames until a location scene is loaded and its loading cover is gone.</summary>
    public void WaitForLocation(double maxSeconds = 15)
    {
        RunUntil(() => Runtime.Scenes.ActiveScene is { IsLive: true } scene && scene.Name != GameBootstrap.BootScene && !Runtime.Scenes.IsLoading && !IsSwitching, maxSeconds, "a location scene");
        Advance(3);
    }

    private bool IsSwitching => Runtime.Scenes.ProjectContainer?.Resolve<ISceneLoaderService>().IsSwitching ?? false;

    private bool IsOpeningTheSortingRoom => Runtime.Scenes.ProjectContainer?.Resolve<ISceneLoaderService>() is { IsSwitching: true } scenes
        && scenes.CurrentLocationId == Game.Identifiers.LocationIdentifiersMap.SortingMinigameSceneIdentifier;

    // The sorting room opens once its board, dealt on a worker, is there.
    protected override bool IsWaitingForWorkers =>
        IsOpeningTheSortingRoom && Runtime.Scenes.ProjectContainer?.Resolve<ILevelManageService>() is { } levels && !levels.IsActualLevelReady();

    public Scene Scene => Runtime.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>The first component of type T in the loaded scenes, kept objects included.</summary>
    public T? Find<T>() where T : class => Runtime.Scenes.Persistent.Find<T>() ?? Runtime.Scenes.ActiveScene?.Find<T>();

    public List<T> FindAll<T>() where T : class
    {
        var all = Runtime.Scenes.Persistent.FindAll<T>();
        if (Runtime.Scenes.ActiveScene is { } scene)
        {
            all.AddRange(scene.FindAll<T>());
        }

        return all;
    }

    public T Require<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"Nothing of type {typeof(T).Name} is on screen.\n{RecentLog()}");

    public override void Dispose()
    {
        Shutdown();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        // A run that restarted handed its errors to the next run, whose end reports them.
        base.Dispose();
    }

    private void Shutdown()
    {
        StopRuntime();
        Preferences.Save();
        Preferences.Dispose();
    }
}
