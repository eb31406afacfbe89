/*
 * Creates the first shop record when the provider has none, with the period starting now and
 * nothing bought. An existing record is left alone, so its period and counts carry on.
 */
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Services.Shop;

public sealed class ShopDataInitializer : IInitService
{
    private readonly ShopDataProvider _dataProvider;
    private readonly ITime _time;

    public ShopDataInitializer(ShopDataProvider dataProvider, ITime time)
    {
        _dataProvider = dataProvider;
        _time = time;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        // SpecifyKind labels the time as UTC without shifting its value.
        _dataProvider.Data = new ShopData
        {
            LastUpdateTime = DateTime.SpecifyKind(_time.UtcNow, DateTimeKind.Utc),
            LimitedProducts = new Dictionary<int, int>(),
            DisposableProducts = new List<int>(),
        };
    }
}
