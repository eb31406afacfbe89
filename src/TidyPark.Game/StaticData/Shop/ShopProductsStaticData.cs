namespace TidyPark.Game.StaticData.Shop;

/// <summary>The shop catalogue in display order and the length of one shop period.</summary>
public sealed class ShopProductsStaticData
{
    private readonly ShopUpdateTimeStep _shopUpdateTimeStep;
    private readonly IReadOnlyList<ShopProduct> _shopProducts;

    public ShopProductsStaticData(ShopUpdateTimeStep shopUpdateTimeStep, IReadOnlyList<ShopProduct> shopProducts)
    {
        _shopUpdateTimeStep = shopUpdateTimeStep;
        _shopProducts = shopProducts;
    }

    public ShopUpdateTimeStep ShopUpdateStep => _shopUpdateTimeStep;

    public IReadOnlyList<ShopProduct> ShopProducts => _shopProducts;
}
