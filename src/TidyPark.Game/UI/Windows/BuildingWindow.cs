using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.Utils;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Sells the building of a point: its name, its picture, its price and a buy button that raises <see cref="BuyClicked"/>.
/// A price the player cannot pay yet is drawn as incorrect, and follows the balance while the window is open;
/// meanwhile a "get coins" button, and the buy button too, tell how many are missing and where to earn them.
/// </summary>
public sealed class BuildingWindow : BaseWindow
{
    private Image? _icon;
    private TextLabel? _title;
    private TextLabel? _price;
    private Button? _buyButton;
    private Button? _getCoinsButton;
    private IStorageService _storageService = null!;
    private IWindowsProviderService _windowsProviderService = null!;
    /// <summary>
    /// Kept apart from the label, so that a balance update can redraw the price and the missing
    /// amount can be worked out later.
    /// </summary>
    private int _priceValue;

    public event Action? BuyClicked;

    public Image? Icon => _icon;

    public TextLabel? TitleLabel => _title;

    public TextLabel? PriceLabel => _price;

    public Button? BuyButton => _buyButton;

    public Button? GetCoinsButton => _getCoinsButton;

    public void Configure(Image icon, TextLabel price, Button buyButton, Button? getCoinsButton = null, TextLabel? title = null)
    {
        _icon = icon;
        _title = title;
        _price = price;
        _buyButton = buyButton;
        _getCoinsButton = getCoinsButton;
    }

    public void Construct(IStorageService storageService, IWindowsProviderService windowsProviderService)
    {
        _storageService = storageService;
        _windowsProviderService = windowsProviderService;
    }

    /// <summary>Shows the building: its picture, its price and, when given, its name as the window's title.</summary>
    public void Fill(Sprite? icon, int price, string name = "")
    {
        if (_icon is not null)
        {
            _icon.Sprite = icon;
        }

        if (_title is not null && name.Length > 0)
        {
            _title.Text = name;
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

        if (_getCoinsButton is not null)
        {
            _getCoinsButton.OnClick += OnGetCoinsClicked;
        }

        _storageService.Updated += OnCurrencyUpdated;
    }

    protected override void OnDestroy()
    {
        if (_buyButton is not null)
        {
            _buyButton.OnClick -= OnBuyClicked;
        }

        if (_getCoinsButton is not null)
        {
            _getCoinsButton.OnClick -= OnGetCoinsClicked;
        }

        _storageService.Updated -= OnCurrencyUpdated;
    }

    private void OnBuyClicked()
    {
        // Short of the price, Build answers as "get coins" does: a press that does nothing reads as a broken button.
        if (CannotPay())
        {
            OnGetCoinsClicked();
            return;
        }

        BuyClicked?.Invoke();
    }

    private void OnGetCoinsClicked()
    {
        // With a price of 120 and a balance of 90 the lack is 30. It is read at the press, so it
        // follows the current balance.
        int lack = _priceValue - _storageService.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);
        _windowsProviderService.TryShowWindow<NotEnoughResourcesWindow>(WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier)
            ?.Show(CurrencyIdentifiersMap.SoftCurrencyIdentifier, lack);
    }

    private void OnCurrencyUpdated(int id)
    {
        if (id == CurrencyIdentifiersMap.SoftCurrencyIdentifier)
        {
            ShowPrice();
        }
    }

    private void ShowPrice()
    {
        bool cannotPay = CannotPay();
        _getCoinsButton?.GameObject.SetActive(cannotPay);
        if (_price is null)
        {
            return;
        }

        _price.Text = _priceValue.ToString(CultureInfo.InvariantCulture).MarkAsIncorrect(cannotPay);
    }

    private bool CannotPay() => _storageService.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier) < _priceValue;
}
