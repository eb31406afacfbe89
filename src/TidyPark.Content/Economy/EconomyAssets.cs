/*
 * Converts the loaded economy content into the static data objects the game's services take, all
 * in the constructor. Reward options are built first and indexed by name, then each reward entry
 * is joined to its option through that name. Inconsistent content throws here, so an instance
 * exists only when every reward found its option.
 */
using TidyPark.Content.Advertising;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Reward.Options;
using TidyPark.Game.StaticData.Reward.Settings;

namespace TidyPark.Content.Economy;

/// <summary>The static data of the economy, advertising, messages and notifications for one run.</summary>
public sealed class EconomyAssets
{
    public EconomyAssets(EconomyContent content, PlayableAudioData notificationSound)
    {
        StorageInitial = new StorageInitialStaticData(content.StartingAmounts);

        // One option object per authored option, shared by the rewards that name it.
        var options = new Dictionary<string, BaseRewardStaticData>(StringComparer.Ordinal);
        // Names are matched by exact case, and Add throws on a repeated one instead of letting the
        // later option replace the earlier. A currency option must have its Currency set, while a
        // NoAds option uses neither amount nor currency.
        foreach (RewardOptionEntry option in content.RewardOptions)
        {
            options.Add(option.Name, option.Kind switch
            {
                RewardOptionKind.Currency => new CurrencyOption(new CurrencySettings(option.Amount, option.Currency!)),
                RewardOptionKind.NoAds => new NoAdsReward(),
                _ => throw new InvalidOperationException($"No reward option is made for {option.Kind}."),
            });
        }

        var rewards = new RewardData[content.Rewards.Count];
        for (int i = 0; i < rewards.Length; i++)
        {
            RewardEntry reward = content.Rewards[i];
            // Keeps the content's order. A reward naming an unknown option throws
            // KeyNotFoundException; two rewards naming the same one hold the same object, so a
            // change to it would show in both.
            rewards[i] = new RewardData(reward.Identifier, reward.Visual, options[reward.Option], reward.Title);
        }

        Rewards = new RewardStorageStaticData(rewards);
        // The spread copies the list's elements into a new collection, so messages added to the
        // content's list later don't appear here.
        Messages = new MessagesStaticData([.. content.Messages]);
        Notifications = new NotificationsStaticData(content.NotificationInterval, notificationSound);
        AdvertisingContent ads = content.Advertising;
        // Arguments go by position, so their order must follow the constructor's parameters;
        // neighbours of the same type could be swapped without a compile error.
        Advertisement = new AdvertisementServiceStaticData(
            ads.TestMode,
            ads.InterstitialInterval,
            ads.UnmuteDelay,
            ads.AttentionTime,
            ads.InterstitialReward,
            ads.GameId,
            ads.ShowBanner,
            ads.BannerPosition);
    }

    public StorageInitialStaticData StorageInitial { get; }

    public RewardStorageStaticData Rewards { get; }

    public MessagesStaticData Messages { get; }

    public NotificationsStaticData Notifications { get; }

    public AdvertisementServiceStaticData Advertisement { get; }
}
