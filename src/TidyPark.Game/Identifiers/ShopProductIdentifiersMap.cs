namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the shop products that code names; each constant is the hash of its own name.</summary>
public static class ShopProductIdentifiersMap
{
    public const int CurrencyForAdShopProductIdentifier = 2141599225;
}
