using TidyPark.Engine.Injection;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Lists every product not yet disposed, built once when the window opens and refreshed on every purchase and
/// restock, with the time left until the next restock written every frame without allocating.
/// </summary>
public sealed class ShopWindow : BaseWindow
{
    private readonly List<ShopItem> _shopItems = new();
    private TextLabel _timer = null!;
    private ITemplate _shopItemPrefab = null!;
    private RectTransform _container = null!;
    private LayoutGroup _layoutGroup = null!;
    private InjectionContainer _injectionContainer = null!;
    private IShopService _shopService = null!;

    public IReadOnlyList<ShopItem> Items => _shopItems;

    public TextLabel Timer => _timer;

    /// <summary>The authored parts: the timer label, the item template and the list it fills.</summary>
    public void Configure(TextLabel timer, ITemplate shopItemPrefab, RectTransform container, LayoutGroup layoutGroup)
    {
        _timer = timer;
        _shopItemPrefab = shopItemPrefab;
        _container = container;
        _layoutGroup = layoutGroup;
    }

    public void Construct(InjectionContainer container, IShopService shopService)
    {
        _injectionContainer = container;
        _shopService = shopService;
    }

    public void UpdateItems()
    {
        bool removed = false;
        for (int i = _shopItems.Count - 1; i >= 0; i--)
        {
            ShopItem item = _shopItems[i];
            // A one-time product bought while the window is open leaves the list at once: left there, it would
            // offer a purchase the shop refuses.
            if (item.Product is { } product && _shopService.IsProductDisposed(product))
            {
                item.GameObject.SetActive(false);
                item.GameObject.Destroy();
                _shopItems.RemoveAt(i);
                removed = true;
                continue;
            }

            item.UpdateView();
        }

        if (removed)
        {
            UIExtensions.UpdateContentSize(_layoutGroup);
        }
    }

    protected override void Awake()
    {
        foreach (ShopProduct product in _shopService.ShopProducts)
        {
            if (_shopService.IsProductDisposed(product))
            {
                continue;
            }

            ShopItem item = _injectionContainer.Instantiate<ShopItem>(_shopItemPrefab, _container.Transform);
            item.Init(_shopService);
            item.Fill(product);
            item.UpdateView();
            item.AppendButtonCallback(() => _shopService.TryBuy(product));
            _shopItems.Add(item);
        }

        UIExtensions.UpdateContentSize(_layoutGroup);
        _shopService.Updated += UpdateItems;
        _shopService.Bought += UpdateItems;
        ShowTimeLeft();
    }

    protected override void Update() => ShowTimeLeft();

    protected override void OnDestroy()
    {
        _shopService.Updated -= UpdateItems;
        _shopService.Bought -= UpdateItems;
    }

    // Whole seconds: the constant form's seven digits of fraction ran too fast to read and changed the text every frame.
    private void ShowTimeLeft()
    {
        TimeSpan left = _shopService.TimeUntilNextUpdate;
        _timer.SetText(new TimeSpan(left.Ticks - (left.Ticks % TimeSpan.TicksPerSecond)));
    }
}
