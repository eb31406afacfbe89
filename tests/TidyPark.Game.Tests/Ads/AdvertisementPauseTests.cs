/*
 * Tests how pauses move the interstitial schedule, and how the service answers before it has
 * started. It builds a second AdvertisementService from the fixture's collaborators but with a
 * WallTime clock the test can set, and never calls Init on it. The pause cases are small scripts
 * that one theory plays step by step.
 */
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Messages;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.Tests.Shop;

namespace TidyPark.Game.Tests.Ads;

/// <summary>The ad service on a wall clock the test sets, backwards too, as a player may set the device's clock.</summary>
public sealed class AdvertisementPauseTests : IDisposable
{
    private readonly AdsFixture _fixture = new();
    private readonly WallTime _wall = new();
    private readonly AdvertisementService _ads;

    public AdvertisementPauseTests()
    {
        var container = _fixture.Spine.Container;
        _ads = new AdvertisementService(
            _fixture.Settings,
            container.Resolve<AdvertisementDataProvider>(),
            container.Resolve<IWindowsProviderService>(),
            container.Resolve<IOwedInterstitialRewardService>(),
            container.Resolve<IAnalyticsService>(),
            container.Resolve<IEventBusService>(),
            container.Resolve<IMessagesService>(),
            _fixture.Sdk,
            _wall,
            _fixture.Spine.Runtime.Log);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The time from the first p to the next r is added to the schedule, and time outside a pause
    /// is not: "p +3 r +20 p +4 r" gives 3 + 4 = 7. Only the clock at both ends counts, so "p -60
    /// +90 r" gives 30, while "p -60 r" ends before it began and adds 0 instead of pulling the
    /// interstitial closer.
    /// </summary>
    public static TheoryData<string, string, int> Pauses => new()
    {
        // why, steps (p = pause, r = resume, +N / -N = the clock moves N minutes), minutes the next interstitial moves
        { "a pause", "p +10 r", 10 },
        { "a second pause signal keeps the first one's start", "p +5 p +5 r", 10 },
        { "a resume without a pause", "+5 r", 0 },
        { "a second resume counts nothing more", "p +10 r +5 r", 10 },
        { "two pauses", "p +3 r +20 p +4 r", 7 },
        { "a clock set back while paused", "p -60 r", 0 },
        { "a clock set back and forward again", "p -60 +90 r", 30 },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void The_wait_for_the_next_interstitial_stands_still_for_as_long_as_the_game_is_paused(string why, string steps, int minutes)
    {
        _ = why;
        DateTime before = _ads.NextInterstitialShowTime;

        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "p":
                    _ads.OnApplicationPause(true);
                    break;
                case "r":
                    _ads.OnApplicationPause(false);
                    break;
                default:
                    // The parser accepts a leading sign, so "+10" and "-60" work as they are
                    // written.
                    _wall.UtcNow = _wall.UtcNow.AddMinutes(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        // Compares two readings of the schedule, so the clock's starting value does not matter.
        Assert.Equal(TimeSpan.FromMinutes(minutes), _ads.NextInterstitialShowTime - before);
    }

    [Fact]
    public void Before_advertising_starts_a_rewarded_request_is_refused_with_a_warning_and_no_interstitial_comes()
    {
        bool ran = false;

        _ads.ShowReward(() => ran = true);
        _ads.ShowInterstitial(() => ran = true);
        // Gives a callback that was wrongly queued five seconds to show up.
        _fixture.Run(5);

        Assert.False(ran);
        Assert.False(_ads.RewardAdsAvailable);
        Assert.False(_ads.InterstitialAdsAvailable);
        Assert.Contains(_fixture.Spine.LogSink.Entries, e => e.Message == "A rewarded advertisement was asked for before advertising started.");
    }
}
