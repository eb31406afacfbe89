namespace TidyPark.Game.StaticData.Shop;

/// <summary>How a shop product is paid for.</summary>
public enum PaymentType
{
    Free = 0,
    Ads = 1,
    Gems = 2,
}
