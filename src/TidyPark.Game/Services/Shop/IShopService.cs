using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Game.Services.Shop;

/// <summary>
/// The timed shop: products granted for free or for a rewarded advertisement, limited per shop period or
/// sold once for good; the period restarts when its time is up.
/// </summary>
public interface IShopService : IService, IInitService, IUpdateService
{
    /// <summary>
    /// Raised after every <see cref="TryBuy"/> on a ready product that is not a one-time product already bought,
    /// whatever the payment's outcome; again when a watched advertisement completes the purchase.
    /// </summary>
    event Action? Bought;

    IReadOnlyList<ShopProduct> ShopProducts { get; }

    TimeSpan TimeUntilNextUpdate { get; }

    /// <summary>Buys one unit; does nothing for a product that is not ready or is a one-time product already bought.</summary>
    void TryBuy(ShopProduct shopProduct);

    /// <summary>May be bought now; disposal is asked separately.</summary>
    bool IsProductReady(ShopProduct shopProduct);

    bool IsProductDisposed(ShopProduct shopProduct);

    /// <summary>Purchases in the current period; 0 for a product without any.</summary>
    int GetLimitProgressForProduct(ShopProduct shopProduct);

    /// <summary>Raised when a new shop period starts.</summary>
    event Action? Updated;
}
