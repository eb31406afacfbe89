namespace TidyPark.Game.Services.Ads;

/// <summary>
/// The game's one door to advertising: rewarded advertisements on request, interstitials no more often than
/// the pacing allows (each announced by a countdown and followed by a small reward), and the banner.
/// </summary>
public interface IAdvertisementService : IService, IInitService
{
    /// <summary>Raised after each interstitial.</summary>
    event Action? InterstitialShowed;

    bool InterstitialAdsAvailable { get; }

    /// <summary>A rewarded advertisement is loaded; check before offering one.</summary>
    bool RewardAdsAvailable { get; }

    /// <summary>The earliest moment (UTC) of the next interstitial.</summary>
    DateTime NextInterstitialShowTime { get; }

    /// <summary>
    /// Shows a rewarded advertisement; <paramref name="callback"/> runs only once it has been watched. While an
    /// advertisement is on screen a request is refused and its callback never runs; the one on screen keeps its own.
    /// </summary>
    void ShowReward(Action? callback);

    /// <summary>
    /// Starts an interstitial unless pacing, muting, blocking or one under way forbids it (then nothing happens);
    /// <paramref name="callback"/> runs after the interstitial.
    /// </summary>
    void ShowInterstitial(Action? callback);

    /// <summary>Suppresses interstitials until <see cref="Unmute"/>.</summary>
    void Mute();

    /// <summary>Lets interstitials come again, the next one no sooner than the unmute delay from now.</summary>
    void Unmute();

    /// <summary>Switches interstitials and the banner off for good; rewarded advertisements go on.</summary>
    void Block();
}
