using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The rewarded placement: a show's callback runs only when the advertisement was watched (completed or
/// unknown); a skipped or failed show runs nothing.
/// </summary>
public sealed class RewardAdvert : ShowableAdvert
{
    public const string RewardKey = "Rewarded_Android";

    public RewardAdvert(AdvertisingSdk sdk, LoadRetry retry)
        : base(sdk, RewardKey, retry)
    {
    }

    protected override bool RunsCallbackOn(ShowCompletionState state) => state != ShowCompletionState.Skipped;
}
