namespace TidyPark.Game.Services.Shop;

/// <summary>Saved state of the timed shop.</summary>
public sealed class ShopData
{
    /// <summary>UTC start of the current shop period.</summary>
    public DateTime LastUpdateTime;

    /// <summary>Shop product id to the number bought in the current period.</summary>
    public Dictionary<int, int> LimitedProducts = null!;

    /// <summary>Ids of the one-time products already bought; never cleared.</summary>
    public List<int> DisposableProducts = null!;
}
