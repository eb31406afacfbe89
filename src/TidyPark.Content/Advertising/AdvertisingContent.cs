using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Content.Advertising;

/// <summary>advertising.json: the advertising settings and the texts of the interstitial countdown window.</summary>
public sealed record AdvertisingContent(
    string GameId,
    bool TestMode,
    float InterstitialInterval,
    float UnmuteDelay,
    float AttentionTime,
    RewardIdentifier? InterstitialReward,
    bool ShowBanner,
    BannerPosition BannerPosition,
    string AttentionTitle,
    string CountdownTemplate,
    string RewardTemplate);
