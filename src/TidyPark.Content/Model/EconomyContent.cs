using TidyPark.Game.StaticData;

namespace TidyPark.Content.Model;

/// <summary>
/// economy.json, advertising.json and messages.json: starting money, the reward catalogue, advertising, the
/// player's messages and the pace of notifications.
/// </summary>
public sealed record EconomyContent(
    IReadOnlyList<StorageInitialData> StartingAmounts,
    IReadOnlyList<RewardOptionEntry> RewardOptions,
    IReadOnlyList<RewardEntry> Rewards,
    AdvertisingContent Advertising,
    IReadOnlyList<MessageData> Messages,
    float NotificationInterval,
    float NotificationSeconds);
