using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// Starts the advertising SDK, keeps the three placements loaded and runs the interstitial cycle:
/// idle → countdown → advertisement → reward, callback, next time, counter, event, analytics → idle.
/// A countdown is only started for an interstitial that is loaded, so what it announces comes. An interstitial
/// that fails to show still pays the coins its countdown announced (no callback, no count); one whose countdown
/// is cut short by a change of location or a pop-up pays nothing. Either ends the cycle, so the next one comes
/// one interval later instead of never.
/// </summary>
public sealed class AdvertisementService : IAdvertisementService, IInitializationListener, IPauseListener, IDestroyable, IDisposable
{
    private readonly AdvertisementServiceStaticData _staticData;
    private readonly AdvertisementDataProvider _dataProvider;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly IOwedInterstitialRewardService _owedReward;
    private readonly IAnalyticsService _analyticsService;
    private readonly IEventBusService _eventBusService;
    private readonly IMessagesService _messagesService;
    private readonly AdvertisingSdk _sdk;
    private readonly ITime _time;
    private readonly ILog _log;
    private readonly LoadRetry _startRetry;
    private InterstitialAdvert? _interstitial;
    private RewardAdvert? _reward;
    private BannerAdvert? _banner;
    private InterstitialAttentionWindow? _interstitialWindow;
    private DateTime _nextShowTime;
    private DateTime? _pausedAt;
    private bool _muted;
    private bool _launched;
    private bool _countingDown;
    private Action? _interstitialCallback;
    private Action? _onCountdownEnd;
    private Action? _onInterstitialEnd;

    public AdvertisementService(
        AdvertisementServiceStaticData staticData,
        AdvertisementDataProvider dataProvider,
        IWindowsProviderService windowsProviderService,
        IOwedInterstitialRewardService owedReward,
        IAnalyticsService analyticsService,
        IEventBusService eventBusService,
        IMessagesService messagesService,
        AdvertisingSdk sdk,
        ITime time,
        ILog log)
    {
        _staticData = staticData;
        _dataProvider = dataProvider;
        _windowsProviderService = windowsProviderService;
        _owedReward = owedReward;
        _analyticsService = analyticsService;
        _eventBusService = eventBusService;
        _messagesService = messagesService;
        _sdk = sdk;
        _time = time;
        _log = log;
        _startRetry = LoadRetry.ForStart(time, log);
    }

    public event Action? InterstitialShowed;

    public bool InterstitialAdsAvailable => _interstitial?.Available ?? false;

    public bool RewardAdsAvailable => _reward?.Available ?? false;

    public DateTime NextInterstitialShowTime => _nextShowTime;

    public bool IsBlocked => _dataProvider.Data.Blocked;

    /// <summary>Interstitials are held back (the tutorial runs).</summary>
    public bool IsMuted => _muted;

    /// <summary>An interstitial is under way: its countdown or the advertisement itself.</summary>
    public bool IsInterstitialLaunched => _launched;

    /// <summary>The countdown before an interstitial is running.</summary>
    public bool IsCountingDown => _countingDown;

    public void Init()
    {
        StartSdk();

        _interstitial = new InterstitialAdvert(_sdk, new LoadRetry("interstitial", _time, _log));
        _interstitial.ShowFailed += OnInterstitialShowFailed;
        _reward = new RewardAdvert(_sdk, new LoadRetry("rewarded", _time, _log));
        _reward.Skipped += OnRewardSkipped;
        _reward.ShowFailed += OnRewardShowFailed;
        _banner = new BannerAdvert(_sdk, _staticData.BannerPosition, new LoadRetry("banner", _time, _log));
        _nextShowTime = NowPlus(_staticData.InterstitialInterval);
        OpenInterstitialWindow();
        _eventBusService.Subscribe<ChangeLocationIntentionSignal>(OnChangeLocationIntention);
        _eventBusService.Subscribe<WindowOpenedSignal>(OnWindowOpened);
    }

    public void Dispose()
    {
        _eventBusService.Unsubscribe<ChangeLocationIntentionSignal>(OnChangeLocationIntention);
        _eventBusService.Unsubscribe<WindowOpenedSignal>(OnWindowOpened);
    }

    public void OnInitializationComplete()
    {
        _startRetry.Succeeded();
        _reward!.Load();
        if (IsBlocked)
        {
            return;
        }

        _interstitial!.Load();
        if (_staticData.ShowBanner)
        {
            _banner!.Load();
        }
    }

    // A failed start waits as a failed load does: tried again at once, a network that is down would spin the
    // frame and fill the log with warnings.
    public void OnInitializationFailed(InitializationError error, string message) =>
        _startRetry.Failed(error + ": " + message, StartSdk);

    public void ShowInterstitial(Action? callback)
    {
        if (IsBlocked || _muted || _launched || _interstitial is null)
        {
            return;
        }

        if (_time.UtcNow < _nextShowTime)
        {
            return;
        }

        // A countdown under a rewarded video would go unseen, and the video's reward (no more ads) may still be on
        // its way; a video that has paid stays on screen until the player closes it.
        if (_reward?.IsShowing == true || _sdk.Current is not null)
        {
            return;
        }

        // A countdown promises an advertisement and a reward: without a loaded interstitial there is neither.
        if (!_interstitial.Available)
        {
            return;
        }

        InterstitialAttentionWindow? window = OpenInterstitialWindow();
        if (window is null)
        {
            // An interstitial is never shown unannounced: without its countdown window this one is skipped
            // (no reward, no callback) and the next one comes an interval later.
            _nextShowTime = NowPlus(_staticData.InterstitialInterval);
            return;
        }

        _launched = true;
        _countingDown = true;
        _interstitialCallback = callback;
        window.Show(_staticData.AttentionTime, _staticData.InterstitialReward?.Id ?? 0, _onCountdownEnd ??= OnCountdownEnd);
    }

    public void ShowReward(Action? callback)
    {
        if (_reward is null)
        {
            _log.Warning("A rewarded advertisement was asked for before advertising started.");
            return;
        }

        // A second request would take the place of the one on screen: the SDK refuses it as "already showing",
        // that failure would clear the pending callback, and the video watched would pay nothing.
        if (_reward.IsShowing || _sdk.Current is not null)
        {
            _log.Warning("A rewarded advertisement was asked for while one is on screen; the request is refused.");
            return;
        }

        _reward.Show(() => OnRewardEnd(callback));
    }

    /// <summary>The wait for the next interstitial stands still while the game is paused.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _pausedAt ??= _time.UtcNow;
            return;
        }

        if (_pausedAt is { } since && _time.UtcNow > since)
        {
            _nextShowTime += _time.UtcNow - since;
        }

        _pausedAt = null;
    }

    /// <summary>
    /// The game closes with an interstitial on screen. Closing the advertisement would have paid what its countdown
    /// promised, so closing the game pays it too, before the last save.
    /// </summary>
    public void OnDestroy()
    {
        if (!_launched || _countingDown)
        {
            return;
        }

        _launched = false;
        _interstitialCallback = null;
        if (_owedReward.IsOwed)
        {
            _owedReward.Pay(silently: true);
            _log.Info("The game closed during an interstitial: its reward is paid.");
        }
    }

    public void Mute() => _muted = true;

    public void Unmute()
    {
        _nextShowTime = NowPlus(_staticData.UnmuteDelay);
        _muted = false;
    }

    public void Block()
    {
        _dataProvider.Data.Blocked = true;
        _dataProvider.MarkChanged();
        _banner?.Hide();
    }

    private void StartSdk()
    {
        if (!_sdk.IsInitialized && _sdk.IsSupported)
        {
            _sdk.Initialize(_staticData.GameId, _staticData.TestMode, this);
        }
    }

    private InterstitialAttentionWindow? OpenInterstitialWindow()
    {
        if (_interstitialWindow is { IsDestroyed: false } open && !open.GameObject.IsDestroyPending)
        {
            return open;
        }

        _interstitialWindow = _windowsProviderService.TryShowWindow<InterstitialAttentionWindow>(WindowIdentifiersMap.InterstitialAttentionWindowIdentifier);
        if (_interstitialWindow is null)
        {
            _log.Error("The interstitial attention window could not be opened.");
        }

        return _interstitialWindow;
    }

    private void OnCountdownEnd()
    {
        _countingDown = false;

        // From here on the announced reward is the player's, whatever ends the advertisement: a kill included.
        if (_staticData.InterstitialReward is { } reward)
        {
            _owedReward.Owe(reward.Id);
        }

        _interstitial!.Show(_onInterstitialEnd ??= OnInterstitialEnd);
    }

    // The player is leaving the park (a heap tapped before the countdown began): the advertisement would play
    // over the loading cover or the sorting room. This one is dropped, with no reward, and the next waits an interval.
    private void OnChangeLocationIntention(ChangeLocationIntentionSignal signal)
    {
        if (CancelCountdown())
        {
            _log.Info("The interstitial countdown was cancelled: the location is changing.");
        }
    }

    // A pop-up opened during the countdown (a notice, a window opened by the game) is what the player looks at
    // now; the advertisement would cover it. This one is dropped the same way.
    private void OnWindowOpened(WindowOpenedSignal signal)
    {
        if (_countingDown && _windowsProviderService.TryGetOpenedWindow<BaseWindow>(signal.Id, out BaseWindow? window) && window.IsPopUp && CancelCountdown())
        {
            _log.Info("The interstitial countdown was cancelled: {0} opened.", window.GetType().Name);
        }
    }

    private bool CancelCountdown()
    {
        if (!_countingDown)
        {
            return false;
        }

        _countingDown = false;
        _launched = false;
        _interstitialCallback = null;
        _interstitialWindow?.CancelCountdown();
        _nextShowTime = NowPlus(_staticData.InterstitialInterval);
        return true;
    }

    private void OnInterstitialEnd()
    {
        // Already settled: the game closed while this one was on screen.
        if (!_launched)
        {
            return;
        }

        _owedReward.Pay(silently: false);

        Action? callback = _interstitialCallback;
        _interstitialCallback = null;
        callback?.Invoke();
        _nextShowTime = NowPlus(_staticData.InterstitialInterval);
        _dataProvider.Data.InterstitialAdsCounter++;
        _dataProvider.MarkChanged();
        InterstitialShowed?.Invoke();
        _analyticsService.SendEvent(AnalyticsEventsMap.Ads.InterstitialShown);
        _launched = false;
    }

    private void OnInterstitialShowFailed(string message)
    {
        // Stryker disable once Statement,Block : an interstitial is only shown as its countdown ends, so its failure always finds the cycle launched
        if (!_launched)
        {
            return;
        }

        _log.Warning("The interstitial advertisement could not be shown: {0}", message);
        _interstitialCallback = null;
        _nextShowTime = NowPlus(_staticData.InterstitialInterval);
        _launched = false;

        // The player sat through a countdown that promised these coins; the network's failure is not theirs.
        _owedReward.Pay(silently: false);
    }

    // A rewarded video that pays nothing says so, so a player never waits for coins that will not come.
    private void OnRewardSkipped() => _messagesService.ShowMessage(MessageIdentifiersMap.VideoClosedEarlyMessageIdentifier);

    // A video that was ready but failed to play is not "not ready yet": the player is told it failed, and that
    // whatever it was for (a multiplied reward, a product) is still as it was.
    private void OnRewardShowFailed(string message)
    {
        _log.Warning("The rewarded advertisement could not be shown: {0}", message);
        _messagesService.ShowMessage(MessageIdentifiersMap.VideoFailedMessageIdentifier);
    }

    private void OnRewardEnd(Action? callback)
    {
        callback?.Invoke();
        _analyticsService.SendEvent(AnalyticsEventsMap.Ads.RewardShown);
        _nextShowTime = NowPlus(_staticData.InterstitialInterval);
    }

    private DateTime NowPlus(float seconds) => _time.UtcNow.AddSeconds(seconds);
}
