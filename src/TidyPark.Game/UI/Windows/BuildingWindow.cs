using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Utils;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Sells the building of a point: its picture, its price and a buy button that raises <see cref="BuyClicked"/>.
/// A price the player cannot pay yet is drawn as incorrect, and follows the balance while the window is open.
/// </summary>
public sealed class BuildingWindow : BaseWindow
{
    private Image? _icon;
    private TextLabel? _price;
    private Button? _buyButton;
    private IStorageService _storageService = null!;
    private int _priceValue;

    public event Action? BuyClicked;

    public Image? Icon => _icon;

    public TextLabel? PriceLabel => _price;

    public Button? BuyButton => _buyButton;

    public void Configure(Image icon, TextLabel price, Button buyButton)
    {
        _icon = icon;
        _price = price;
        _buyButton = buyButton;
    }

    public void Construct(IStorageService storageService)
    {
        _storageService = storageService;
    }

    public void Fill(Sprite? icon, int price)
    {
        if (_icon is not null)
        {
            _icon.Sprite = icon;
        }

        _priceValue = price;
        ShowPrice();
    }

    protected override void Awake()
    {
        if (_buyButton is not null)
        {
            _buyButton.OnClick += OnBuyClicked;
        }

        _storageService.Updated += OnCurrencyUpdated;
    }

    protected override void OnDestroy()
    {
        if (_buyButton is not null)
        {
            _buyButton.OnClick -= OnBuyClicked;
        }

        _storageService.Updated -= OnCurrencyUpdated;
    }

    private void OnBuyClicked() => BuyClicked?.Invoke();

    private void OnCurrencyUpdated(int id)
    {
        if (id == CurrencyIdentifiersMap.SoftCurrencyIdentifier)
        {
            ShowPrice();
        }
    }

    private void ShowPrice()
    {
        if (_price is null)
        {
            return;
        }

        bool cannotPay = _storageService.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier) < _priceValue;
        _price.Text = _priceValue.ToString(CultureInfo.InvariantCulture).MarkAsIncorrect(cannotPay);
    }
}
