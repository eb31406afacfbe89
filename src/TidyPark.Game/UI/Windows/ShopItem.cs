/*
 * Shows a single shop product and keeps its buy button in step with the shop service. ShopWindow
 * calls Init, Fill and UpdateView in that order on a new item, then attaches the purchase through
 * AppendButtonCallback. Fill writes what is fixed for the product, while UpdateView runs again
 * after purchases and restocks to renew the progress and whether the button can be pressed. The
 * item itself never buys anything.
 */
using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Windows;

/// <summary>One product in the shop window: title, picture, amount, period progress, and a buy button that looks like its payment.</summary>
public sealed class ShopItem : Component
{
    /// <summary>
    /// The first two names go to the interactable state and the other three to the payment state,
    /// so the button's look is set by two independent switches.
    /// </summary>
    public const string ActiveState = "Active";
    public const string InactiveState = "Inactive";
    public const string FreeState = "ForFreeState";
    public const string AdsState = "ForAdsState";
    public const string GemsState = "ForGemsState";

    private TextLabel _title = null!;
    private TextLabel _limit = null!;
    private Image _productView = null!;
    private TextLabel _amount = null!;
    private BaseState _buttonPaymentState = null!;
    private BaseState _buttonInteractableState = null!;
    private Button _button = null!;
    private TextLabel _gemsCost = null!;
    /// <summary>
    /// Null until Fill has run; UpdateView does nothing while it is.
    /// </summary>
    private ShopProduct? _shopProduct;
    private IShopService _shopService = null!;

    public ShopProduct? Product => _shopProduct;

    public Button Button => _button;

    public TextLabel Limit => _limit;

    public TextLabel Title => _title;

    /// <summary>The authored parts of the item template.</summary>
    public void Configure(
        TextLabel title,
        TextLabel limit,
        Image productView,
        TextLabel amount,
        BaseState buttonPaymentState,
        BaseState buttonInteractableState,
        Button button,
        TextLabel gemsCost)
    {
        _title = title;
        _limit = limit;
        _productView = productView;
        _amount = amount;
        _buttonPaymentState = buttonPaymentState;
        _buttonInteractableState = buttonInteractableState;
        _button = button;
        _gemsCost = gemsCost;
    }

    /// <summary>
    /// Must come before Fill, which already asks the service for the limit progress.
    /// </summary>
    public void Init(IShopService shopService)
    {
        _shopService = shopService;
    }

    /// <summary>
    /// Leaves the button's readiness alone, so UpdateView has to follow.
    /// </summary>
    public void Fill(ShopProduct shopProduct)
    {
        _title.Text = shopProduct.Title;
        _productView.Sprite = shopProduct.Icon;
        SetLimitText(shopProduct);
        // The text is written for unlimited products too, but its label is hidden.
        _limit.GameObject.SetActive(shopProduct.IsLimited);
        _amount.Text = shopProduct.RewardAmount.ToString(CultureInfo.InvariantCulture);
        _amount.GameObject.SetActive(shopProduct.HasAmount);
        switch (shopProduct.Payment)
        {
            case PaymentType.Free:
                _buttonPaymentState.SetState(FreeState);
                break;
            case PaymentType.Ads:
                _buttonPaymentState.SetState(AdsState);
                break;
            case PaymentType.Gems:
                // The price is written only for gem payment; for the other kinds the label keeps
                // its text.
                _gemsCost.Text = shopProduct.GemsCost.ToString(CultureInfo.InvariantCulture);
                _buttonPaymentState.SetState(GemsState);
                break;
        }

        _shopProduct = shopProduct;
    }

    /// <summary>
    /// Adds to the callbacks already there, so calling it twice makes one press run both.
    /// </summary>
    public void AppendButtonCallback(Action callback) => _button.OnClick += callback;

    public void UpdateView()
    {
        if (_shopProduct is null)
        {
            return;
        }

        bool ready = _shopService.IsProductReady(_shopProduct);
        SetLimitText(_shopProduct);
        // Interactable governs whether the button takes a press and the state below governs its
        // look; both come from the same answer so that they agree.
        _button.Interactable = ready;
        _buttonInteractableState.SetState(ready ? ActiveState : InactiveState);
    }

    /// <summary>
    /// Progress comes first, then the limit: 2 used out of 3 reads "2/3".
    /// </summary>
    private void SetLimitText(ShopProduct shopProduct) =>
        _limit.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _shopService.GetLimitProgressForProduct(shopProduct), shopProduct.Limit);
}
