using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Pays a completed level's reward and takes the player back to the park: for free once the free button
/// shows after its delay, or multiplied after a rewarded advertisement, confirmed in the second state.
/// </summary>
public sealed class LevelCompleteWindow : BaseWindow
{
    /// <summary>
    /// The first two names go to the window's switcher, the other two to the optional advertisement
    /// switcher; each table has to hold its own pair.
    /// </summary>
    public const string FirstState = "FirstState";
    public const string SecondState = "SecondState";
    public const string AdReadyState = "AdReady";
    public const string AdNotReadyState = "AdNotReady";

    /// <summary>How long a free claim keeps the player on the board, so the payment is seen arriving.</summary>
    public const float PaymentShownSeconds = CurrencyCounterWidget.CountSeconds + 0.2f;

    private BaseState? _state;
    private TextLabel? _counter;
    private Button? _claimForFree;
    private Button? _claimForAd;
    private float _freeButtonDelay;
    private float _multiplier = 1f;
    private TextLabel? _adRewardLabel;
    private Button? _rewardConfirmButton;
    private BaseState? _adAvailability;
    private IStorageService _storageService = null!;
    private IMessagesService _messagesService = null!;
    private IAdvertisementService _advertisementService = null!;
    private ISceneLoaderService _sceneLoaderService = null!;
    private IWindowsProviderService _windowsProviderService = null!;
    private IUnclaimedRewardService _unclaimedRewardService = null!;
    private TweenRunner _tweens = null!;
    private ILog _log = null!;
    private int _earnedMoney;
    /// <summary>
    /// Set by AddCurrency and not reset, so one window pays a single reward whichever button was
    /// used.
    /// </summary>
    private bool _paid;
    /// <summary>
    /// Separate from _paid, because after a watched video the reward is already paid while the
    /// player still has to confirm.
    /// </summary>
    private bool _leaving;
    private Sequence? _freeButtonReveal;
    private bool? _adShownReady;

    public int EarnedMoney => _earnedMoney;

    public float FreeButtonDelay => _freeButtonDelay;

    public Button? ClaimForFreeButton => _claimForFree;

    public Button? ClaimForAdButton => _claimForAd;

    public Button? RewardConfirmButton => _rewardConfirmButton;

    public TextLabel? Counter => _counter;

    public TextLabel? AdRewardLabel => _adRewardLabel;

    /// <summary>Whether the advertisement button shows a video as ready; null before the first frame.</summary>
    public bool? AdShownReady => _adShownReady;

    /// <summary>The authored parts and values of the window.</summary>
    public void Configure(
        BaseState state,
        TextLabel counter,
        Button claimForFree,
        Button claimForAd,
        float freeButtonDelay,
        float multiplier,
        TextLabel adRewardLabel,
        Button rewardConfirmButton,
        BaseState? adAvailability = null)
    {
        _adAvailability = adAvailability;
        _state = state;
        _counter = counter;
        _claimForFree = claimForFree;
        _claimForAd = claimForAd;
        _freeButtonDelay = freeButtonDelay;
        _multiplier = multiplier;
        _adRewardLabel = adRewardLabel;
        _rewardConfirmButton = rewardConfirmButton;
    }

    public void Construct(
        IStorageService storageService,
        IAdvertisementService advertisementService,
        ISceneLoaderService sceneLoaderService,
        IWindowsProviderService windowsProviderService,
        TweenRunner tweens,
        IMessagesService messagesService,
        IUnclaimedRewardService unclaimedRewardService,
        ILog log)
    {
        _unclaimedRewardService = unclaimedRewardService;
        _log = log;
        _messagesService = messagesService;
        _storageService = storageService;
        _advertisementService = advertisementService;
        _sceneLoaderService = sceneLoaderService;
        _windowsProviderService = windowsProviderService;
        _tweens = tweens;
    }

    /// <summary>Shows and keeps the reward; called right after the window opens, before its first frame.</summary>
    public void Fill(int earnedMoney)
    {
        _earnedMoney = earnedMoney;
        if (_counter is not null)
        {
            _counter.Text = earnedMoney.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        if (_claimForAd is not null)
        {
            _claimForAd.OnClick += OnClaimForAdClicked;
        }

        if (_claimForFree is not null)
        {
            _claimForFree.OnClick += OnClaimForFreeClicked;
        }

        if (_rewardConfirmButton is not null)
        {
            _rewardConfirmButton.OnClick += OnRewardConfirmButtonClicked;
        }
    }

    protected override void Start()
    {
        _state?.SetState(FirstState);
        ShowAdAvailability();
        if (_claimForFree is null)
        {
            return;
        }

        // Hidden here and shown again by the sequence after _freeButtonDelay seconds; the handle
        // is kept so that OnDestroy can kill a reveal still pending.
        _claimForFree.GameObject.SetActive(false);
        _freeButtonReveal = _tweens.Sequence()
            .AppendInterval(_freeButtonDelay)
            .AppendCallback(ShowFreeButton)
            .SetLink(GameObject);
    }

    protected override void Update() => ShowAdAvailability();

    protected override void OnDestroy()
    {
        _freeButtonReveal?.Kill();
        if (_claimForAd is not null)
        {
            _claimForAd.OnClick -= OnClaimForAdClicked;
        }

        if (_claimForFree is not null)
        {
            _claimForFree.OnClick -= OnClaimForFreeClicked;
        }

        if (_rewardConfirmButton is not null)
        {
            _rewardConfirmButton.OnClick -= OnRewardConfirmButtonClicked;
        }
    }

    private void ShowAdAvailability()
    {
        bool ready = _advertisementService.RewardAdsAvailable;
        // The field starts as null, which equals neither true nor false, so the first call always
        // sets a look. Later calls, one a frame from Update, reach the switcher only when
        // availability has changed.
        if (_adShownReady == ready)
        {
            return;
        }

        _adShownReady = ready;
        _adAvailability?.SetState(ready ? AdReadyState : AdNotReadyState);
    }

    private void ShowFreeButton()
    {
        if (_claimForFree is { IsDestroyed: false })
        {
            _claimForFree.GameObject.SetActive(true);
            _log.Info("The free claim is offered.");
        }
    }

    private void OnClaimForFreeClicked()
    {
        // Once the multiplied reward is paid, the plain one is not paid on top of it.
        if (_paid)
        {
            return;
        }

        AddCurrency(_earnedMoney);

        // The pop-up steps aside and the park waits until the coins have flown and the counter has counted them.
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        // Hidden rather than closed, because the delayed call below is linked to this window's
        // object. Without a CanvasGroup the window stays visible, and _paid turns further claims
        // away.
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }

        _tweens.DelayedCall(PaymentShownSeconds, Leave).SetLink(GameObject);
    }

    private void OnClaimForAdClicked()
    {
        if (_paid)
        {
            return;
        }

        // The button stays pressable while no video is loaded, so the player is told why nothing plays.
        if (!_advertisementService.RewardAdsAvailable)
        {
            _messagesService.ShowMessage(MessageIdentifiersMap.NoVideoReadyMessageIdentifier);
            return;
        }

        // Nothing is paid or marked at the press; that waits for the callback. Until then the free
        // claim stays valid, and whichever pays first wins.
        _advertisementService.ShowReward(OnAdvertisementWatched);
    }

    private void OnAdvertisementWatched()
    {
        // The video may end after a free claim has paid or after the window is gone; neither case
        // may pay again or touch the parts.
        if (_paid || IsDestroyed)
        {
            return;
        }

        // The cast drops the fraction: 25 coins at a multiplier of 1.5 give 37.5, paid as 37. The
        // label and the payment use this same number.
        int amount = (int)(_multiplier * _earnedMoney);
        _state?.SetState(SecondState);
        if (_adRewardLabel is not null)
        {
            _adRewardLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        AddCurrency(amount);
    }

    private void OnRewardConfirmButtonClicked() => ProcessClaimClick();

    private void AddCurrency(int amount)
    {
        _paid = true;
        _storageService.Add(CurrencyIdentifiersMap.SoftCurrencyIdentifier, amount);

        // Kept owed since the level was won; the multiplied amount settles it as the plain one does.
        _unclaimedRewardService.Settle(_earnedMoney);
    }

    private void ProcessClaimClick()
    {
        // A second press on confirm stops here, so the window is removed and the scene loaded
        // once. No delay is needed, unlike in the free claim, as the payment came earlier.
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Leave();
    }

    private void Leave()
    {
        // The end of both paths; callers set _leaving first, as nothing here guards against a
        // second run.
        _windowsProviderService.RemoveWindowsChain(WindowIdentifiersMap.LevelCompleteWindowIdentifier);
        _sceneLoaderService.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
    }
}
