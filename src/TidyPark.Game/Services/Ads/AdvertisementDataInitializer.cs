namespace TidyPark.Game.Services.Ads;

public sealed class AdvertisementDataInitializer : IInitService
{
    private readonly AdvertisementDataProvider _dataProvider;

    public AdvertisementDataInitializer(AdvertisementDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        // Stryker disable once Initializer : the first-run values are the type's defaults, spelt out for the reader
        _dataProvider.Data = new AdvertisementData { Blocked = false, InterstitialAdsCounter = 0 };
    }
}
