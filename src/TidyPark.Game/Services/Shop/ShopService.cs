using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Game.Services.Shop;

/// <summary>
/// Sells the catalogue and keeps the shop period. A purchase paid by advertisement is counted and registered
/// only once the advertisement has been watched: a skipped or failed one leaves the product as it was.
/// </summary>
public sealed class ShopService : IShopService
{
    private readonly IAdvertisementService _advertisementService;
    private readonly IStorageService _storageService;
    private readonly IRewardService _rewardService;
    private readonly IMessagesService _messagesService;
    private readonly ShopDataProvider _dataProvider;
    private readonly ShopProductsStaticData _staticData;
    private readonly ITime _time;
    private readonly ILog _log;
    /// <summary>
    /// End of the current period, derived from LastUpdateTime. Code that changes LastUpdateTime
    /// must recompute it, or the countdown keeps following the old start.
    /// </summary>
    private DateTime _expirationDate;
    /// <summary>
    /// Written by Init and Update, so TimeUntilNextUpdate tells the time left as of the last call
    /// rather than at the moment of reading.
    /// </summary>
    private TimeSpan _remainingTime;

    public ShopService(
        IAdvertisementService advertisementService,
        IStorageService storageService,
        IRewardService rewardService,
        IMessagesService messagesService,
        ShopDataProvider dataProvider,
        ShopProductsStaticData staticData,
        ITime time,
        ILog log)
    {
        _advertisementService = advertisementService;
        _storageService = storageService;
        _rewardService = rewardService;
        _messagesService = messagesService;
        _dataProvider = dataProvider;
        _staticData = staticData;
        _time = time;
        _log = log;
    }

    public event Action? Bought;

    public event Action? Updated;

    public IReadOnlyList<ShopProduct> ShopProducts => _staticData.ShopProducts;

    public TimeSpan TimeUntilNextUpdate => _remainingTime;

    private ShopData Data => _dataProvider.Data;

    private TimeSpan Step => _staticData.ShopUpdateStep.ToTimeSpan();

    public void Init()
    {
        DateTime now = _time.UtcNow;
        if (Data.LastUpdateTime > now)
        {
            // The clock was set back: the period would otherwise last until the old time came round again.
            _log.Warning("The saved shop period starts in the future ({0:u}); it starts now instead.", Data.LastUpdateTime);
            Data.LastUpdateTime = now;
            _dataProvider.MarkChanged();
        }

        _expirationDate = GetExpirationTime();
        _remainingTime = _expirationDate - now;
    }

    public void Update()
    {
        DateTime now = _time.UtcNow;
        _remainingTime = _expirationDate - now;

        // Stryker disable once Equality : at exactly one step left the period already started now, so starting it now again changes nothing
        if (_remainingTime > Step)
        {
            // Set back during the run: no period outlasts one step from now.
            Data.LastUpdateTime = now;
            _dataProvider.MarkChanged();
            _expirationDate = GetExpirationTime();
            _remainingTime = _expirationDate - now;
        }

        if (_remainingTime.TotalSeconds <= 0)
        {
            UpdateShop();
        }
    }

    public void TryBuy(ShopProduct shopProduct)
    {
        // A one-time product already bought is refused: it would pay again, or play a video for nothing.
        if (!IsProductReady(shopProduct) || IsProductDisposed(shopProduct))
        {
            return;
        }

        bool completed = false;
        switch (shopProduct.Payment)
        {
            case PaymentType.Free:
                _rewardService.TryGetRewardById(shopProduct.Reward.Id, silently: false);
                completed = true;
                break;
            case PaymentType.Ads:
                if (_advertisementService.RewardAdsAvailable)
                {
                    _advertisementService.ShowReward(() => OnAdvertisementWatched(shopProduct));
                }
                else
                {
                    // The shop's Watch button stays pressable; without a word the press would seem to do nothing.
                    _messagesService.ShowMessage(MessageIdentifiersMap.NoVideoReadyMessageIdentifier);
                }

                break;
            case PaymentType.Gems:
                break;
        }

        if (completed)
        {
            Register(shopProduct);
        }

        Bought?.Invoke();
    }

    /// <summary>
    /// A product without an entry has not been bought in this period and is ready. With a limit of
    /// 3, counts 1 and 2 still pass and a count of 3 refuses until UpdateShop clears the counts.
    /// </summary>
    public bool IsProductReady(ShopProduct shopProduct)
    {
        if (!shopProduct.IsLimited)
        {
            return true;
        }

        return !Data.LimitedProducts.TryGetValue(shopProduct.Identifier.Id, out int count) || count < shopProduct.Limit;
    }

    public bool IsProductDisposed(ShopProduct shopProduct) =>
        shopProduct.Disposable && Data.DisposableProducts.Contains(shopProduct.Identifier.Id);

    public int GetLimitProgressForProduct(ShopProduct shopProduct) =>
        Data.LimitedProducts.TryGetValue(shopProduct.Identifier.Id, out int count) ? count : 0;

    private void OnAdvertisementWatched(ShopProduct shopProduct)
    {
        _rewardService.TryGetRewardById(shopProduct.Reward.Id, silently: false);
        Register(shopProduct);
        Bought?.Invoke();
    }

    private void Register(ShopProduct shopProduct)
    {
        if (shopProduct.IsLimited)
        {
            ProcessLimitedProduct(shopProduct);
        }

        if (shopProduct.Disposable)
        {
            ProcessDisposableProduct(shopProduct);
        }

        _dataProvider.MarkChanged();
    }

    private void ProcessLimitedProduct(ShopProduct shopProduct)
    {
        int id = shopProduct.Identifier.Id;
        Data.LimitedProducts[id] = Data.LimitedProducts.TryGetValue(id, out int count) ? count + 1 : 1;
    }

    private void ProcessDisposableProduct(ShopProduct shopProduct)
    {
        int id = shopProduct.Identifier.Id;
        // Keeps each id in the list at most once; a repeat is logged and changes nothing.
        if (Data.DisposableProducts.Contains(id))
        {
            _log.Error("Disposable product already registered");
            return;
        }

        Data.DisposableProducts.Add(id);
    }

    private void UpdateShop()
    {
        Data.LastUpdateTime = _time.UtcNow;
        Data.LimitedProducts.Clear();
        _dataProvider.MarkChanged();
        _expirationDate = GetExpirationTime();
        Updated?.Invoke();
    }

    private DateTime GetExpirationTime()
    {
        ShopUpdateTimeStep step = _staticData.ShopUpdateStep;
        return Data.LastUpdateTime.AddSeconds(step.Seconds).AddMinutes(step.Minutes).AddHours(step.Hours);
    }
}
