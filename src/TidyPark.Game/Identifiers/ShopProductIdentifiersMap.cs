namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the shop products that code names; each constant is the hash of its own name.</summary>
public static class ShopProductIdentifiersMap
{
    public const int CurrencyForAdShopProductIdentifier = 2141599225;
    public const int DailyGiftShopProductIdentifier = -1910285735;
    public const int NoAdsShopProductIdentifier = 1673766931;
}
