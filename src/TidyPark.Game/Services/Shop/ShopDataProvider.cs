/*
 * Keeps the shop record under its own save key and repairs it: missing collections become empty,
 * then each purchase count goes through the non-negative check.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Shop;

public sealed class ShopDataProvider : BaseSaveItem<ShopData>
{
    public override string Key => "ShopData";

    protected override void Repair(ShopData data, SavedRecordRepairs repairs)
    {
        data.LimitedProducts ??= new Dictionary<int, int>();
        data.DisposableProducts ??= new List<int>();
        // The keys are copied first because the loop writes to the dictionary it walks.
        foreach (int id in data.LimitedProducts.Keys.ToArray())
        {
            data.LimitedProducts[id] = repairs.NonNegative(data.LimitedProducts[id], $"LimitedProducts[{id}]");
        }
    }
}
