
namespace TidyPark.Content.Economy;

/// <summary>What a reward option does when its reward is granted.</summary>
public enum RewardOptionKind
{
    Currency,
    NoAds,
}
