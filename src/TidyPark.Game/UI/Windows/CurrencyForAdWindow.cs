/*
 * Sells a shop product through one button whose look and usability depend on the shop and on
 * whether a rewarded video is available. Configure must supply the parts before Awake, which
 * subscribes to the button, and Construct the services before Start, which reads them. Start picks
 * one of two outcomes, a live button or a greyed one, and reports it to analytics. A click then
 * goes through the shop service, and the window provider removes the window by its identifier.
 */
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Offers one product for a rewarded advertisement. Whether the offer can be taken is decided once, on the
/// first frame; the button buys and closes the window, the reward comes when the video has been watched.
/// </summary>
public sealed class CurrencyForAdWindow : BaseWindow
{
    public const string ActiveState = "Active";
    public const string InactiveState = "Inactive";

    /// <summary>Greyed because the offer is taken for this shop period, not for want of a video.</summary>
    public const string UsedUpState = "UsedUp";

    private ShopProduct _product = null!;
    private TextLabel _rewardAmount = null!;
    private Button _buyButton = null!;
    private BaseState _buyButtonState = null!;
    private IShopService _shopService = null!;
    private IAdvertisementService _advertisementService = null!;
    private IWindowsProviderService _windowsProviderService = null!;
    private IAnalyticsService _analyticsService = null!;
    private IRewardService _rewardService = null!;

    public Button BuyButton => _buyButton;

    public TextLabel RewardAmount => _rewardAmount;

    public void Configure(ShopProduct product, TextLabel rewardAmount, Button buyButton, BaseState buyButtonState)
    {
        _product = product;
        _rewardAmount = rewardAmount;
        _buyButton = buyButton;
        _buyButtonState = buyButtonState;
    }

    public void Construct(
        IShopService shopService,
        IAdvertisementService advertisementService,
        IWindowsProviderService windowsProviderService,
        IAnalyticsService analyticsService,
        IRewardService rewardService)
    {
        _shopService = shopService;
        _advertisementService = advertisementService;
        _windowsProviderService = windowsProviderService;
        _analyticsService = analyticsService;
        _rewardService = rewardService;
    }

    /// <summary>
    /// The result of TryBuy is not looked at, so the window closes whether or not the purchase goes
    /// through, and the click is reported before either happens.
    /// </summary>
    public void OnBuyButtonClicked()
    {
        _analyticsService.SendEvent(AnalyticsEventsMap.Shop.CurrencyForAdClicked);
        _shopService.TryBuy(_product);
        _windowsProviderService.RemoveWindowsChain(WindowIdentifiersMap.CurrencyForAdsWindowWindowIdentifier);
    }

    protected override void Awake() => _buyButton.OnClick += OnBuyButtonClicked;

    protected override void Start()
    {
        // Both shop checks must pass. They are kept apart from the video check because the greyed
        // branch needs to know which side failed.
        bool offered = _shopService.IsProductReady(_product) && !_shopService.IsProductDisposed(_product);
        if (_advertisementService.RewardAdsAvailable && offered)
        {
            _buyButton.Interactable = true;
            _buyButtonState.SetState(ActiveState);
            // If the reward is unknown, the label keeps its earlier text and the button stays
            // usable.
            if (_rewardService.TryGetRewardDataById(_product.Reward.Id, out RewardData? reward))
            {
                _rewardAmount.Text = "+" + reward.Title;
            }

            _analyticsService.SendEvent(AnalyticsEventsMap.Shop.CurrencyForAdOffered);
            return;
        }

        _buyButton.Interactable = false;
        // The shop's refusal outranks a missing video: a ready, undisposed product without a video
        // gives Inactive, while a disposed one gives UsedUp with or without a video.
        _buyButtonState.SetState(offered ? InactiveState : UsedUpState);
        _analyticsService.SendEvent(AnalyticsEventsMap.Shop.CurrencyForAdUnavailable);
    }

    /// <summary>
    /// Removes the handler added in Awake, so the button no longer calls into a destroyed window.
    /// </summary>
    protected override void OnDestroy() => _buyButton.OnClick -= OnBuyButtonClicked;
}
