/*
 * Wires the advertisement service into a test container and lets a test move time by hand. The
 * constructor scripts the SDK, binds the services, restores saved data and only then runs the Init
 * calls, so a test's setup is in force before advertising starts. After that Frame is the one step
 * of time, and Run and RunUntil repeat it. The recorders and fakes are bound as instances and also
 * exposed as properties, so a test reads what the services wrote and changes what they see.
 */
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Reward.Options;
using TidyPark.Game.StaticData.Reward.Settings;
using TidyPark.Game.Systems;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.Notifications;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Game.Tests.Tutorial;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Ads;

/// <summary>
/// The ad service with its real collaborators (attention window, rewards, storage, the SDK stand-in) on a manual
/// clock, standing in the park; each frame ticks the interstitial pacing system as the entry point does.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;
    /// <summary>
    /// Ten frames make a simulated second, so Run(59) is 590 frames.
    /// </summary>
    public const double FrameSeconds = 0.1;

    public static readonly RewardIdentifier TenCoins = new("Soft10RewardIdentifier");
    public static readonly Sprite TenCoinsIcon = Sprite.Solid("CoinStack", 2, 2, Color.White);

    /// <summary>
    /// The tests' waits rest on these numbers: 60 s between interstitials, 30 s after an unmute and
    /// a 3 s countdown.
    /// </summary>
    public static AdvertisementServiceStaticData DefaultSettings(bool showBanner = true) => new(
        testMode: true,
        interstitialInterval: 60,
        unmuteDelay: 30,
        attentionTime: 3,
        interstitialReward: TenCoins,
        gameId: "1234567",
        showBanner: showBanner,
        bannerPosition: BannerPosition.TopRight);

    public AdsFixture(
        AdvertisementServiceStaticData? settings = null,
        string? savedAdvertisement = null,
        Action<AdvertisingSdk>? script = null,
        AdvertisingSdkOptions? options = null,
        bool withAttentionWindow = true,
        WindowData[]? windows = null)
    {
        Settings = settings ?? DefaultSettings();
        Sdk = new AdvertisingSdk(Spine.Runtime.Log, Spine.Runtime.SyncContext, options);
        // Runs before any Init, so a scripted failure already applies to the first SDK start and
        // the first loads.
        script?.Invoke(Sdk);
        // Leaving the attention window out of the catalogue makes opening it fail, which is how a
        // test gets an interstitial without its countdown.
        WindowData[] attention = withAttentionWindow ? [new WindowData(new WindowIdentifier("InterstitialAttentionWindowIdentifier"), AttentionWindowTemplate.Create())] : [];
        var catalogue = new WindowsStorageStaticData([.. attention, .. windows ?? []]);
        var softCurrency = new CurrencyIdentifier("SoftCurrencyIdentifier");
        Spine.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindType<AdvertisementDataProvider>();
            builder.BindType<StorageDataProvider>();
            builder.BindType<AdvertisementDataInitializer>();
            builder.BindInstance(catalogue);
            builder.BindInstance(new VisualStorageStaticData([new StaticData.VisualData(TenCoins, TenCoinsIcon)], []));
            // The balance starts at 0, so GetAmount in a test equals the coins paid by
            // advertisements: 10 after one reward, 20 after two.
            builder.BindInstance(new StorageInitialStaticData([new StorageInitialData(softCurrency, 0)]));
            builder.BindInstance(new RewardStorageStaticData([new RewardData(TenCoins, TenCoins, new CurrencyOption(new CurrencySettings(10, softCurrency)), "10 coins")]));
            builder.BindInstance(Settings);
            builder.BindInstance(Sdk);
            builder.BindType<AdvertisementService>();
            builder.BindType<OwedInterstitialRewardService>();
            builder.BindInstance(Preferences);
            builder.BindInstance(SaveRequests);
            builder.BindType<WindowsProviderService>();
            builder.BindType<VisualDataService>();
            builder.BindType<StorageService>();
            builder.BindInstance(Notifications);
            builder.BindInstance(Messages);
            // The recorder writes into the Analytics list, which tests compare line by line.
            builder.BindInstance(new RecordingAnalytics(Analytics));
            builder.BindType<RewardService>();
            builder.BindInstance(SceneLoader);
            builder.BindInstance(Input);
            builder.BindType<ShowInterstitialSystem>();
        });
        // The pacing system asks for interstitials in this location; tests switch to the sorting
        // minigame to keep it quiet.
        SceneLoader.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        if (savedAdvertisement is not null)
        {
            // Saved data has to be in the provider before the Init calls below, so that a saved
            // block decides which placements load.
            Spine.Container.Resolve<AdvertisementDataProvider>().SetData(savedAdvertisement);
        }

        Ads = Spine.Container.Resolve<AdvertisementService>();
        Ads.InterstitialShowed += () => InterstitialsShowed++;
        Storage = Spine.Container.Resolve<IStorageService>();
        // Taken on the manual clock just before Init, so the first interstitial is due at InitTime
        // plus 60 s.
        InitTime = Spine.Clock.UtcNow;
        foreach (IInitService service in Spine.Container.ResolveAll<IInitService>())
        {
            service.Init();
        }

        _pacing = Spine.Container.Resolve<ShowInterstitialSystem>();
    }

    private readonly ShowInterstitialSystem _pacing;

    /// <summary>
    /// Property initializers run before the constructor body, which is why the constructor can
    /// already use Spine and the recorders.
    /// </summary>
    public SpineFixture Spine { get; } = new();

    public AdvertisementServiceStaticData Settings { get; }

    public AdvertisingSdk Sdk { get; }

    public AdvertisementService Ads { get; }

    public IStorageService Storage { get; }

    public RecordingNotifications Notifications { get; } = new();

    public InMemoryPreferences Preferences { get; } = new();

    public SaveRequests SaveRequests { get; } = new();

    public RecordingMessages Messages { get; } = new();

    public List<string> Analytics { get; } = new();

    public FakeSceneLoader SceneLoader { get; } = new();

    public FakeInput Input { get; } = new();

    public DateTime InitTime { get; }

    public int InterstitialsShowed { get; private set; }

    public DateTime Now => Spine.Clock.UtcNow;

    public int Counter => Spine.Container.Resolve<AdvertisementDataProvider>().Data.InterstitialAdsCounter;

    /// <summary>
    /// Fails the test when the window is not open. The window is open between countdowns as well,
    /// so look at IsCounting to learn whether one is running.
    /// </summary>
    public InterstitialAttentionWindow Window
    {
        get
        {
            Assert.True(Spine.Container.Resolve<IWindowsProviderService>().TryGetOpenedWindow<InterstitialAttentionWindow>(WindowIdentifiersMap.InterstitialAttentionWindowIdentifier, out InterstitialAttentionWindow? window));
            return window;
        }
    }

    public TextLabel CounterLabel => Window.GameObject.Transform.Find("Widget")!.Find("Counter")!.GameObject.RequireComponent<TextLabel>();

    public void Frame()
    {
        // The pacing system looks at the time before the clock moves, so an interstitial that is
        // already due is asked for within a single Frame call.
        _pacing.Update();
        Spine.Step(FrameSeconds);
    }

    public void Run(double seconds)
    {
        // Rounding matters because the division is inexact: 0.3 / 0.1 gives 2.9999999999999996,
        // which a bare cast would cut to 2 frames.
        int frames = (int)Math.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        // The condition is tested before each frame, so no time passes if it already holds, and
        // the loop stops on the first frame that makes it true.
        for (double t = 0; t < maxSeconds && !condition(); t += FrameSeconds)
        {
            Frame();
        }

        Assert.True(condition(), "still waiting for " + what);
    }

    public void Dispose() => Spine.Dispose();
}
