namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the rewards that code names; each constant is the hash of its own name.</summary>
public static class RewardIdentifiersMap
{
    public const int NoAdsRewardIdentifier = -616399189;
    public const int Soft10RewardIdentifier = 29727355;
    public const int Soft100RewardIdentifier = -1949745709;
}
