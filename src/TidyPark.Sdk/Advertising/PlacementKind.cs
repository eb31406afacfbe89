namespace TidyPark.Sdk.Advertising;

/// <summary>What a placement shows, as configured at the advertising network.</summary>
public enum PlacementKind
{
    Interstitial,
    Rewarded,
    Banner,
}
