namespace TidyPark.Sdk.Advertising;

/// <summary>
/// What the advertising network knows of the application: its placements and, for the test advertisements
/// the stand-in shows, how long one runs.
/// </summary>
public sealed record AdvertisingSdkOptions
{
    /// <summary>The placements configured for the game on the network's dashboard.</summary>
    public static IReadOnlyDictionary<string, PlacementKind> GamePlacements { get; } = new Dictionary<string, PlacementKind>(StringComparer.Ordinal)
    {
        ["Interstitial_Android"] = PlacementKind.Interstitial,
        ["Rewarded_Android"] = PlacementKind.Rewarded,
        ["Banner_Android"] = PlacementKind.Banner,
    };

    public IReadOnlyDictionary<string, PlacementKind> Placements { get; init; } = GamePlacements;

    /// <summary>Seconds a test advertisement runs before it counts as watched.</summary>
    public float AdvertisementSeconds { get; init; } = 5f;

    /// <summary>A device the network does not serve never initialises.</summary>
    public bool DeviceSupported { get; init; } = true;
}
