using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Ads;

public sealed class AdvertisementDataProvider : BaseSaveItem<AdvertisementData>
{
    public override string Key => "Advertisement";
}
