namespace TidyPark.Game.Services.Ads;

/// <summary>Saved advertising state.</summary>
public sealed class AdvertisementData
{
    /// <summary>Set for good by the no-ads reward: no interstitials, no banner; rewarded ads go on.</summary>
    public bool Blocked;

    public int InterstitialAdsCounter;
}
