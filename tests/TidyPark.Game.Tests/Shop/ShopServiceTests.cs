/*
 * Drives a real ShopService over fakes for advertisements, storage, rewards, messages and time,
 * and checks what it pays, counts, refuses and saves. A test builds products with Product, passes
 * them to Shop, then calls TryBuy, Init or Update and reads the results from the recording fakes
 * and from _data, the record the service writes to through _provider. Time moves only when a test
 * sets _time.UtcNow, and a video ends only when it calls _ads.End. xUnit makes a new instance for
 * every test case, so counters and records start fresh.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Shop;
using TidyPark.Game.StaticData.Shop;
using TidyPark.Game.Tests.Ads;
using TidyPark.Game.Tests.Quest;
using TidyPark.Game.Tests.Sorting;

namespace TidyPark.Game.Tests.Shop;

/// <summary>The shop service on products of its own: payment kinds, limits, one-time products and the shop period.</summary>
public sealed class ShopServiceTests
{
    private static readonly RewardIdentifier Coins = new("CoinsRewardIdentifier");
    /// <summary>
    /// The parts add up to exactly two hours: 1 h + 59 min + 60 s. The remaining times expected
    /// below are all counted from that.
    /// </summary>
    private static readonly ShopUpdateTimeStep TwoHours = new(1, 59, 60);

    private readonly CapturingLogSink _sink = new();
    private readonly FakeAds _ads = new();
    private readonly RecordingRewards _rewards = new();
    private readonly WallTime _time = new();
    /// <summary>
    /// Both collections must exist before a purchase, as the tests also assert on them when nothing
    /// was bought.
    /// </summary>
    private readonly ShopData _data = new() { LimitedProducts = new(), DisposableProducts = new() };
    private readonly RecordingMessages _messages = new();
    private readonly ShopDataProvider _provider;
    /// <summary>
    /// Counts Bought events, which are not the same as rewards paid: a video purchase raises one
    /// before the video has ended.
    /// </summary>
    private int _bought;
    private int _updated;

    public ShopServiceTests()
    {
        // The provider holds this same instance, so tests can set the saved start before Init and
        // read changes straight from _data.
        _provider = new ShopDataProvider { Data = _data };
    }

    /// <summary>
    /// A limit of 0 means unlimited, since IsLimited is derived from limit &gt; 0; a product that
    /// may be bought zero times cannot be made here.
    /// </summary>
    private static ShopProduct Product(string name, PaymentType payment, int limit = 0, bool disposable = false) => new()
    {
        Identifier = new ShopProductIdentifier(name),
        Title = name,
        Reward = Coins,
        Payment = payment,
        IsLimited = limit > 0,
        Limit = limit,
        Disposable = disposable,
    };

    /// <summary>
    /// Does not call Init, so a test about the period sets LastUpdateTime first and then calls Init
    /// itself.
    /// </summary>
    private ShopService Shop(params ShopProduct[] products)
    {
        var shop = new ShopService(
            _ads, new FakeStorage(), _rewards, _messages, _provider,
            new ShopProductsStaticData(TwoHours, products), _time, new Log(_sink));
        shop.Bought += () => _bought++;
        shop.Updated += () => _updated++;
        return shop;
    }

    [Fact]
    public void A_limited_free_product_pays_until_its_limit_then_is_refused()
    {
        ShopProduct gift = Product("Gift", PaymentType.Free, limit: 2);
        ShopProduct plain = Product("Plain", PaymentType.Free);
        ShopService shop = Shop(gift, plain);

        var progress = new List<int>();
        // Three tries against a limit of 2: the third is refused, so progress reads 1, 2, 2 and
        // only two rewards are granted.
        for (int i = 0; i < 3; i++)
        {
            shop.TryBuy(gift);
            progress.Add(shop.GetLimitProgressForProduct(gift));
        }

        Assert.Equal([1, 2, 2], progress);
        Assert.False(shop.IsProductReady(gift));
        Assert.Equal([Coins.Id, Coins.Id], _rewards.Granted);
        Assert.Equal(2, _bought);
        Assert.True(shop.IsProductReady(plain));
        shop.TryBuy(plain);
        shop.TryBuy(plain);
        // Purchases of an unlimited product are paid but not counted, so progress stays 0 after
        // two of them.
        Assert.Equal(0, shop.GetLimitProgressForProduct(plain));
        Assert.Empty(_data.DisposableProducts);
        Assert.Equal(4, _rewards.Granted.Count);

        // A purchase tells the player what it paid.
        Assert.Equal(_rewards.Granted, _rewards.Noticed);
    }

    [Fact]
    public void A_one_time_product_is_gone_once_bought_and_never_pays_twice()
    {
        ShopProduct once = Product("Once", PaymentType.Free, disposable: true);
        ShopService shop = Shop(once);
        Assert.False(shop.IsProductDisposed(once));

        shop.TryBuy(once);
        shop.TryBuy(once);

        Assert.True(shop.IsProductDisposed(once));
        Assert.Equal([once.Identifier.Id], _data.DisposableProducts);
        Assert.Single(_rewards.Granted);
        Assert.Equal(1, _bought);
        // A one-time product without a limit is recorded only as disposed and leaves no entry
        // among the limits.
        Assert.Empty(_data.LimitedProducts);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void A_product_paid_by_video_pays_and_counts_only_once_the_video_is_watched(bool watched, int granted, int counted)
    {
        ShopProduct video = Product("Video", PaymentType.Ads, limit: 3, disposable: true);
        ShopService shop = Shop(video);

        // TryBuy only starts the video; the reward, the count and the disposal wait for the
        // callback that End runs when the video was watched.
        shop.TryBuy(video);
        Assert.Equal(1, _ads.Shown);
        Assert.Empty(_rewards.Granted);
        _ads.End(watched);

        Assert.Equal(granted, _rewards.Granted.Count);
        Assert.Equal(_rewards.Granted, _rewards.Noticed);
        Assert.Equal(counted, shop.GetLimitProgressForProduct(video));
        Assert.Equal(watched, shop.IsProductDisposed(video));
        // TryBuy raises Bought once even if the video is then abandoned, and a watched one raises
        // it again: 1 + 0 = 1 or 1 + 1 = 2.
        Assert.Equal(1 + granted, _bought);
    }

    [Fact]
    public void Without_a_loaded_video_or_paid_in_gems_nothing_is_shown_paid_or_counted_and_a_missing_video_is_told()
    {
        // Must be set before TryBuy, because the fake reports a video as available by default.
        _ads.RewardAdsAvailable = false;
        ShopProduct video = Product("Video", PaymentType.Ads, limit: 3);
        ShopProduct gems = Product("Gems", PaymentType.Gems, limit: 3);
        ShopService shop = Shop(video, gems);

        shop.TryBuy(video);
        shop.TryBuy(gems);

        Assert.Equal(0, _ads.Shown);
        Assert.Empty(_rewards.Granted);
        Assert.Empty(_data.LimitedProducts);
        // Exactly one message for two refused purchases: the missing video is told, the gems
        // product is turned down silently.
        Assert.Equal([MessageIdentifiersMap.NoVideoReadyMessageIdentifier], _messages.Shown);
    }

    [Fact]
    public void The_period_runs_from_its_saved_start_and_its_end_restocks_the_limits_but_not_the_one_time_products()
    {
        ShopProduct gift = Product("Gift", PaymentType.Free, limit: 1);
        ShopProduct once = Product("Once", PaymentType.Free, disposable: true);
        // Thirty minutes of the two hours are already used, so Init must leave 120 - 30 = 90
        // rather than start a new period.
        _data.LastUpdateTime = _time.UtcNow.AddMinutes(-30);
        ShopService shop = Shop(gift, once);
        shop.Init();
        Assert.Equal(TimeSpan.FromMinutes(90), shop.TimeUntilNextUpdate);
        shop.TryBuy(gift);
        shop.TryBuy(once);

        // 30 + 89 = 119 minutes have passed, one short of the end, so the sold-out gift must stay
        // refused.
        _time.UtcNow = _time.UtcNow.AddMinutes(89);
        shop.Update();
        Assert.Equal(TimeSpan.FromMinutes(1), shop.TimeUntilNextUpdate);
        Assert.Equal(0, _updated);
        Assert.False(shop.IsProductReady(gift));

        // Exactly 120 minutes: the end is inclusive, so the period closes with nothing left over
        // and the new one starts at the current time.
        _time.UtcNow = _time.UtcNow.AddMinutes(1);
        shop.Update();
        Assert.Equal(1, _updated);
        Assert.Equal(_time.UtcNow, _data.LastUpdateTime);
        Assert.True(shop.IsProductReady(gift));
        Assert.True(shop.IsProductDisposed(once));

        // Thirty minutes into the second period leaves 90 again, which shows it is measured from
        // the restock and not from the first start.
        _time.UtcNow = _time.UtcNow.AddMinutes(30);
        shop.Update();
        Assert.Equal(TimeSpan.FromMinutes(90), shop.TimeUntilNextUpdate);
        Assert.Equal(1, _updated);
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_clock_set_back_before_or_during_the_run_starts_the_period_now_rather_than_lasting_longer()
    {
        DateTime start = _time.UtcNow;
        // Kept as it was, this start would make the period last 5 + 2 = 7 hours; Init moves it to
        // now, leaving two.
        _data.LastUpdateTime = start.AddHours(5);
        ShopService shop = Shop();

        shop.Init();

        Assert.Equal(start, _data.LastUpdateTime);
        Assert.Equal(TimeSpan.FromHours(2), shop.TimeUntilNextUpdate);
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, $"The saved shop period starts in the future ({start.AddHours(5):u}); it starts now instead.")],
            _sink.Entries);

        // Now the clock goes behind the start Init has just stored. Update restarts the period as
        // well, but raises no Updated, since a restart is not a restock.
        _time.UtcNow = start.AddHours(-3);
        shop.Update();
        Assert.Equal(start.AddHours(-3), _data.LastUpdateTime);
        Assert.Equal(TimeSpan.FromHours(2), shop.TimeUntilNextUpdate);
        Assert.Equal(0, _updated);
    }

    [Fact]
    public void A_period_that_starts_this_moment_as_a_first_run_s_does_is_not_taken_for_a_clock_set_back()
    {
        // A start equal to now is the boundary case: only a later one counts as the future, so
        // there is neither a warning nor a change to save.
        _data.LastUpdateTime = _time.UtcNow;
        int changes = 0;
        _provider.Changed += () => changes++;

        Shop().Init();

        Assert.Empty(_sink.Entries);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Every_change_to_the_shop_record_is_marked_for_saving_and_a_frame_that_changes_nothing_marks_nothing()
    {
        ShopProduct gift = Product("Gift", PaymentType.Free, limit: 1);
        ShopProduct video = Product("Video", PaymentType.Ads, disposable: true);
        DateTime start = _time.UtcNow;
        _data.LastUpdateTime = start.AddHours(5);
        ShopService shop = Shop(gift, video);
        // Running totals of Changed after each step; a repeated number means that step marked
        // nothing.
        var marks = new List<int>();
        int changes = 0;
        _provider.Changed += () => changes++;

        shop.Init(); // a clock set back before the start
        marks.Add(changes);
        shop.TryBuy(gift);
        marks.Add(changes);
        shop.TryBuy(gift); // refused: over its limit
        // The video has only started, so the record is untouched until End below disposes of the
        // product.
        shop.TryBuy(video);
        marks.Add(changes);
        _ads.End(watched: true);
        marks.Add(changes);
        _time.UtcNow = start.AddMinutes(30);
        shop.Update(); // mid-period
        marks.Add(changes);
        // The stored start is still the one Init set, now an hour ahead of the clock, so it moves
        // back to start - 1 h.
        _time.UtcNow = start.AddHours(-1);
        shop.Update(); // a clock set back in play
        marks.Add(changes);
        // Two hours after that moved start, so the period ends exactly here.
        _time.UtcNow = start.AddHours(1);
        shop.Update(); // the period ends
        marks.Add(changes);

        // In order: Init, gift bought, refusal with a pending video, video watched, mid-period,
        // clock set back, period end.
        Assert.Equal([1, 2, 2, 3, 3, 4, 5], marks);
    }
}
