/*
 * Keeps the advertising record under its own save key; repair passes only the interstitial counter
 * through the non-negative check, leaving Blocked as read.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Ads;

public sealed class AdvertisementDataProvider : BaseSaveItem<AdvertisementData>
{
    public override string Key => "Advertisement";

    protected override void Repair(AdvertisementData data, SavedRecordRepairs repairs)
    {
        data.InterstitialAdsCounter = repairs.NonNegative(data.InterstitialAdsCounter, nameof(data.InterstitialAdsCounter));
    }
}
