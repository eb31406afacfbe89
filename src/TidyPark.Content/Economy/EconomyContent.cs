using TidyPark.Content.Advertising;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Economy;

/// <summary>
/// economy.json, advertising.json and messages.json: starting money, the reward catalogue, advertising, the
/// player's messages and the pace of notifications; what generated boards pay per band, the daily board's
/// reward and the price of a hint.
/// </summary>
public sealed record EconomyContent(
    IReadOnlyList<StorageInitialData> StartingAmounts,
    IReadOnlyList<RewardOptionEntry> RewardOptions,
    IReadOnlyList<RewardEntry> Rewards,
    AdvertisingContent Advertising,
    IReadOnlyList<MessageData> Messages,
    float NotificationInterval,
    float NotificationSeconds)
{
    public IReadOnlyList<BandReward> BandRewards { get; init; } = [];

    public int DailyReward { get; init; }

    public int HintPrice { get; init; }

    /// <summary>The coins a generated board of <paramref name="band"/> pays.</summary>
    public int BandReward(string band)
    {
        foreach (BandReward reward in BandRewards)
        {
            if (reward.Band == band)
            {
                return reward.Reward;
            }
        }

        throw new KeyNotFoundException($"No reward is set for the band \"{band}\".");
    }
}
