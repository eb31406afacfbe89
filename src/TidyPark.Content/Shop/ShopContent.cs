using TidyPark.Game.StaticData.Shop;

namespace TidyPark.Content.Shop;

/// <summary>shop.json: the length of a shop period, the catalogue in display order, and the product the "+" beside the coins offers.</summary>
public sealed record ShopContent(ShopUpdateTimeStep Period, IReadOnlyList<ShopProductEntry> Products, ShopProductEntry CurrencyForAd);
