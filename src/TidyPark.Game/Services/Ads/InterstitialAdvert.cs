using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The interstitial placement: a show's callback runs on its completion, whatever the completion state, and a
/// show failure is reported through <see cref="ShowFailed"/>.
/// </summary>
public sealed class InterstitialAdvert : ShowableAdvert
{
    public const string InterstitialKey = "Interstitial_Android";

    public InterstitialAdvert(AdvertisingSdk sdk, LoadRetry retry)
        : base(sdk, InterstitialKey, retry)
    {
    }

    /// <summary>Raised with the SDK's message when a show fails; the show's callback is dropped.</summary>
    public event Action<string>? ShowFailed;

    protected override bool RunsCallbackOn(ShowCompletionState state) => true;

    protected override void OnShowFailed(string message) => ShowFailed?.Invoke(message);
}
