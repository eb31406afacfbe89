using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Shop;

public sealed class ShopDataProvider : BaseSaveItem<ShopData>
{
    public override string Key => "ShopData";

    protected override void Repair(ShopData data)
    {
        data.LimitedProducts ??= new Dictionary<int, int>();
        data.DisposableProducts ??= new List<int>();
    }
}
