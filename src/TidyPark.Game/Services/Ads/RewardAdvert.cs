using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The rewarded placement: a show's callback runs only when the advertisement was watched (completed or
/// unknown); a skipped or failed show runs nothing, and says which through <see cref="Skipped"/> and
/// <see cref="ShowFailed"/>.
/// </summary>
public sealed class RewardAdvert : ShowableAdvert
{
    public const string RewardKey = "Rewarded_Android";

    public RewardAdvert(AdvertisingSdk sdk, LoadRetry retry)
        : base(sdk, RewardKey, retry)
    {
    }

    /// <summary>The player closed the advertisement before its end.</summary>
    public event Action? Skipped;

    /// <summary>Raised with the SDK's message when a show fails.</summary>
    public event Action<string>? ShowFailed;

    protected override bool RunsCallbackOn(ShowCompletionState state)
    {
        if (state == ShowCompletionState.Skipped)
        {
            Skipped?.Invoke();
            return false;
        }

        return true;
    }

    protected override void OnShowFailed(string message) => ShowFailed?.Invoke(message);
}
