/*
 * Builds a save/load environment for tests: a SaveLoadService over a chosen preference store, with
 * a capturing log, a recording backup and a manual clock. Tests fill or read the data providers,
 * call Service or Boot, then inspect Stored and Errors. The service and the initialisers hold the
 * same provider objects, so what loading puts into a provider is what its initialiser then finds.
 * Loading has to come before the initialisers, and Boot keeps that order.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.GameInfoService;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.Settings;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>The ten providers and nine initialisers wired as the composition root binds them, over one preference store.</summary>
internal sealed class SavedStateFixture
{
    /// <summary>
    /// The cast types the argument as IPreferenceStore, so the call reaches the other constructor;
    /// typed as InMemoryPreferences it would select this one again. Null or no argument gives a
    /// fresh, empty store.
    /// </summary>
    public SavedStateFixture(InMemoryPreferences? preferences = null)
        : this((IPreferenceStore?)preferences ?? new InMemoryPreferences())
    {
    }

    /// <summary>Over any store, such as the real file store.</summary>
    public SavedStateFixture(IPreferenceStore store)
    {
        Store = store;
        // Property initialisers run before the constructor body, so Sink, Backup, Clock and the
        // providers already exist here.
        Log = new Log(Sink);
        Service = new SaveLoadService(Store, Backup, Log);
        Service.Construct(Items);

        var questInitializer = new QuestDataInitializer();
        questInitializer.Construct(Quest);
        var gameInfoInitializer = new GameInfoDataInitializer();
        gameInfoInitializer.Construct(GameInfo);
        var settingsInitializer = new SettingsDataInitializer();
        settingsInitializer.Construct(Settings);
        Initializers =
        [
            new AdvertisementDataInitializer(Advertisement), questInitializer, gameInfoInitializer, settingsInitializer,
            new ShopDataInitializer(Shop, new FrameTime(Clock)), new LevelDataInitializer(Level), new CleaningDataInitializer(Cleaning),
            new BuildingDataInitializer(Building), new CameraDataInitializer(Camera),
        ];
    }

    public IPreferenceStore Store { get; }

    /// <summary>
    /// Throws InvalidCastException when the fixture was built over another kind of store.
    /// </summary>
    public InMemoryPreferences Preferences => (InMemoryPreferences)Store;

    public CapturingLogSink Sink { get; } = new();

    public Log Log { get; }

    public RecordingBackup Backup { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public SaveLoadService Service { get; }

    public IInitService[] Initializers { get; }

    public AdvertisementDataProvider Advertisement { get; } = new();

    public StorageDataProvider Storage { get; } = new();

    public QuestDataProvider Quest { get; } = new();

    public GameInfoDataProvider GameInfo { get; } = new();

    public SettingsDataProvider Settings { get; } = new();

    public ShopDataProvider Shop { get; } = new();

    public LevelDataProvider Level { get; } = new();

    public CleaningDataProvider Cleaning { get; } = new();

    public BuildingDataProvider Building { get; } = new();

    public CameraDataProvider Camera { get; } = new(new CameraMoveSettingsStaticData(new MinMaxVector(-10, 10), new MinMaxVector(-20, 20), 0.05f));

    public string Stored => Store.GetString(SaveLoadService.Key);

    /// <summary>
    /// Builds a new array on each read, but around the same provider objects, so changes made
    /// through one read show in the next.
    /// </summary>
    public ISaveDataItem[] Items => [Advertisement, Storage, Quest, GameInfo, Settings, Shop, Level, Cleaning, Building, Camera];

    /// <summary>
    /// A lazy query: entries logged after this is read still count when it is enumerated.
    /// </summary>
    public IEnumerable<LogEntry> Errors => Sink.Entries.Where(e => e.Level == LogLevel.Error);

    /// <summary>Boot as the root does it: load, then every initialiser; the storage service fills its own record.</summary>
    public SavedStateFixture Boot()
    {
        Service.Load();
        foreach (IInitService initializer in Initializers)
        {
            initializer.Init();
        }

        // Storage has no entry in Initializers, so its starting record is set here, and just when
        // loading left the provider empty; a loaded record is kept.
        if (!Storage.HasData)
        {
            Storage.Data = new StorageData { Storage = new Dictionary<int, int> { [-894444118] = 100 } };
        }

        return this;
    }

    /// <summary>
    /// Places the raw entry under the save key and returns the fixture unbooted, so the test
    /// decides when it is loaded.
    /// </summary>
    public static SavedStateFixture WithEntry(string entry)
    {
        var preferences = new InMemoryPreferences();
        preferences.SetString(SaveLoadService.Key, entry);
        return new SavedStateFixture(preferences);
    }
}
