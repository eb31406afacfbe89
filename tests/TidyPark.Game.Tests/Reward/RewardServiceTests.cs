/*
 * Checks what granting a reward does to the stored currency, the notifications, the ad service and
 * the log. The constructor registers real storage, visual data and reward services in a container
 * beside recording notifications and ads, initializes them, and resolves the two services the
 * tests use. Each test then grants a reward by id and reads the effects from storage and the
 * recorders. xUnit creates a new instance for each test, so the balance starts at 5 every time.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Reward.Options;
using TidyPark.Game.StaticData.Reward.Settings;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.Notifications;

namespace TidyPark.Game.Tests.Reward;

public sealed class RewardServiceTests : IDisposable
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    private static readonly CurrencyIdentifier SoftCurrency = new("SoftCurrencyIdentifier");
    private static readonly RewardIdentifier Hundred = new("Soft100RewardIdentifier");
    private static readonly RewardIdentifier Quiet = new("QuietRewardIdentifier");
    private static readonly RewardIdentifier NoAds = new("NoAdsRewardIdentifier");
    private static readonly RewardIdentifier IconMissing = new("IconMissingRewardIdentifier");
    private static readonly Sprite HundredIcon = Sprite.Solid("CoinPile", 4, 4, Color.White);
    private static readonly Sprite NoAdsIcon = Sprite.Solid("NoAds", 4, 4, Color.White);

    private readonly SpineFixture _fixture = new();
    private readonly RecordingNotifications _notifications = new();
    private readonly BlockRecordingAds _ads = new();
    private readonly RewardService _rewards;
    private readonly IStorageService _storage;

    public RewardServiceTests()
    {
        // Shared by three of the rewards, so whichever of them is granted, the balance goes from 5
        // to 105.
        var hundredCoins = new CurrencyOption(new CurrencySettings(100, SoftCurrency));
        _fixture.Build(builder =>
        {
            builder.BindType<StorageDataProvider>();
            builder.BindInstance(new StorageInitialStaticData([new StorageInitialData(SoftCurrency, 5)]));
            builder.BindType<StorageService>();
            // IconMissing is left out on purpose of the test that needs it: its reward names an
            // icon id that this registry does not hold.
            builder.BindInstance(new VisualStorageStaticData([new StaticData.VisualData(Hundred, HundredIcon), new StaticData.VisualData(NoAds, NoAdsIcon)], []));
            builder.BindType<VisualDataService>();
            builder.BindInstance(_notifications);
            builder.BindInstance(_ads);
            // The second argument is the id the icon is looked up by; Quiet passes null and so has
            // no icon to show.
            builder.BindInstance(new RewardStorageStaticData(
            [
                new RewardData(Hundred, Hundred, hundredCoins, "100 coins"),
                new RewardData(Quiet, null, hundredCoins, "Quiet coins"),
                new RewardData(NoAds, NoAds, new NoAdsReward(), "No more ads"),
                new RewardData(IconMissing, IconMissing, hundredCoins, "Lost icon"),
            ]));
            builder.BindType<RewardService>();
        });
        // Services are initialized through their shared interface before a test touches them, in
        // the order the container returns them.
        foreach (var service in _fixture.Container.ResolveAll<Services.IInitService>())
        {
            service.Init();
        }

        _rewards = _fixture.Container.Resolve<RewardService>();
        _storage = _fixture.Container.Resolve<IStorageService>();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_currency_reward_adds_its_amount_announces_once_and_queues_one_plus_title_notification_with_its_icon()
    {
        // Collects the currency id of each storage update, so a second announcement would appear
        // as a second entry.
        var announced = new List<int>();
        _storage.Updated += announced.Add;

        _rewards.TryGetRewardById(Hundred.Id, silently: false);

        Assert.Equal(105, _storage.GetAmount(Soft));
        Assert.Equal([Soft], announced);
        // The title "100 coins" is shown with a plus sign in front, next to the icon registered
        // for the reward.
        Assert.Equal([(HundredIcon, "+100 coins")], _notifications.Shown);
    }

    /// <summary>
    /// The first row has no icon but is not silent, the second has an icon but is silent; either
    /// condition alone is enough to suppress the notification while the coins are still paid.
    /// </summary>
    [Theory]
    [InlineData("QuietRewardIdentifier", false)]
    [InlineData("Soft100RewardIdentifier", true)]
    public void A_reward_without_an_icon_or_granted_silently_pays_without_a_notification(string reward, bool silently)
    {
        _rewards.TryGetRewardById(new RewardIdentifier(reward).Id, silently);

        Assert.Equal(105, _storage.GetAmount(Soft));
        Assert.Empty(_notifications.Shown);
    }

    [Fact]
    public void A_reward_whose_icon_is_not_in_the_registry_still_pays_and_only_the_notification_is_skipped()
    {
        // The failed icon lookup logs an error, so it is announced to the host before the grant
        // that causes it.
        _fixture.Host.ExpectError($"There is no visual data for id: {IconMissing.Id}");
        _rewards.TryGetRewardById(IconMissing.Id, silently: false);

        Assert.Equal(105, _storage.GetAmount(Soft));
        Assert.Empty(_notifications.Shown);
        // The message is matched by the id it contains, so the log names the icon that could not
        // be found.
        Assert.Contains(_fixture.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(IconMissing.Id.ToString()));
    }

    [Fact]
    public void The_no_ads_reward_blocks_each_time_and_each_grant_notifies()
    {
        // Granting twice shows that the reward is not treated as already owned: both the block and
        // the notification happen again.
        _rewards.TryGetRewardById(NoAds.Id, silently: false);
        _rewards.TryGetRewardById(NoAds.Id, silently: false);

        Assert.Equal(2, _ads.Blocks);
        Assert.Equal([(NoAdsIcon, "+No more ads"), (NoAdsIcon, "+No more ads")], _notifications.Shown);
    }

    [Fact]
    public void An_unknown_reward_is_an_error_naming_it_and_a_plain_lookup_of_it_is_silent()
    {
        _rewards.TryGetRewardById(424242, silently: false);

        // Compares the whole log, so the unknown id must produce exactly one entry and no other
        // message.
        Assert.Equal([new LogEntry(LogLevel.Error, "There is no reward with id: 424242")], _fixture.LogSink.Entries);
        Assert.Equal(5, _storage.GetAmount(Soft));
        Assert.Empty(_notifications.Shown);

        // The error from the grant is removed first, so the empty log at the end speaks for the
        // two lookups alone, one that fails and one that succeeds.
        _fixture.LogSink.Clear();
        Assert.False(_rewards.TryGetRewardDataById(424242, out _));
        Assert.True(_rewards.TryGetRewardDataById(Hundred.Id, out RewardData? row));
        Assert.Equal("100 coins", row.Title);
        Assert.Empty(_fixture.LogSink.Entries);
    }
}
