/*
 * Lets a test raise the Bought event at will, with no products, prices or limits behind it.
 */
using TidyPark.Game.Services.Shop;
using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>A shop with nothing on its shelves whose purchases the test makes.</summary>
internal sealed class FakeShop : IShopService
{
    public event Action? Bought;

    public event Action? Updated
    {
        add { }
        remove { }
    }

    public IReadOnlyList<ShopProduct> ShopProducts => [];

    public TimeSpan TimeUntilNextUpdate => TimeSpan.Zero;

    public void Init()
    {
    }

    public void Update()
    {
    }

    /// <summary>
    /// The product is ignored and the purchase always goes through, so this has the same effect as
    /// calling Buy.
    /// </summary>
    public void TryBuy(ShopProduct shopProduct) => Buy();

    public void Buy() => Bought?.Invoke();

    /// <summary>
    /// Ready for whatever product is passed, though ShopProducts is empty.
    /// </summary>
    public bool IsProductReady(ShopProduct shopProduct) => true;

    public bool IsProductDisposed(ShopProduct shopProduct) => false;

    public int GetLimitProgressForProduct(ShopProduct shopProduct) => 0;
}
