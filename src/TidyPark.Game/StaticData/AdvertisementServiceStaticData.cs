using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.StaticData;

/// <summary>The advertising settings: SDK start-up, interstitial pacing and reward, and the banner.</summary>
public sealed class AdvertisementServiceStaticData
{
    private readonly bool _testMode;
    private readonly float _interstitialInterval;
    private readonly float _unmuteDelay;
    private readonly float _attentionTime;
    private readonly RewardIdentifier? _interstitialReward;
    private readonly string _gameId;
    private readonly bool _showBanner;
    private readonly BannerPosition _bannerPosition;

    public AdvertisementServiceStaticData(
        bool testMode = false,
        float interstitialInterval = 60f,
        float unmuteDelay = 60f,
        float attentionTime = 0f,
        RewardIdentifier? interstitialReward = null,
        string gameId = "",
        bool showBanner = false,
        BannerPosition bannerPosition = BannerPosition.TopLeft)
    {
        _testMode = testMode;
        _interstitialInterval = interstitialInterval;
        _unmuteDelay = unmuteDelay;
        _attentionTime = attentionTime;
        _interstitialReward = interstitialReward;
        _gameId = gameId;
        _showBanner = showBanner;
        _bannerPosition = bannerPosition;
    }

    public bool TestMode => _testMode;

    /// <summary>Seconds before the first interstitial of a run, between interstitials, and after a rewarded advertisement.</summary>
    public float InterstitialInterval => _interstitialInterval;

    /// <summary>Seconds before the next interstitial after advertising is unmuted.</summary>
    public float UnmuteDelay => _unmuteDelay;

    /// <summary>Seconds of the countdown that announces an interstitial.</summary>
    public float AttentionTime => _attentionTime;

    /// <summary>Granted after each interstitial and shown during its countdown; none grants nothing.</summary>
    public RewardIdentifier? InterstitialReward => _interstitialReward;

    public string GameId => _gameId;

    public bool ShowBanner => _showBanner;

    public BannerPosition BannerPosition => _bannerPosition;
}
