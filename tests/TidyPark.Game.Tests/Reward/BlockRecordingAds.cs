/*
 * Stands in for advertising in the reward tests: Block raises a counter, and the other methods do
 * nothing.
 */
using TidyPark.Game.Services.Ads;

namespace TidyPark.Game.Tests.Reward;

/// <summary>An ad service that only counts how often it was blocked.</summary>
internal sealed class BlockRecordingAds : IAdvertisementService
{
    /// <summary>
    /// Empty accessors drop the subscriber, as this event is not raised.
    /// </summary>
    public event Action? InterstitialShowed
    {
        add { }
        remove { }
    }

    public int Blocks { get; private set; }

    public bool InterstitialAdsAvailable => false;

    public bool RewardAdsAvailable => false;

    public DateTime NextInterstitialShowTime => DateTime.MaxValue;

    public void Init()
    {
    }

    /// <summary>
    /// The callback is not invoked, so code waiting for it would not continue.
    /// </summary>
    public void ShowReward(Action? callback)
    {
    }

    public void ShowInterstitial(Action? callback)
    {
    }

    public void Mute()
    {
    }

    public void Unmute()
    {
    }

    public void Block() => Blocks++;
}
