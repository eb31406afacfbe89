/*
 * Follows the advertisement service through whole cycles: loading, countdown, showing, paying, and
 * waiting for the next turn. A test scripts the SDK through the fixture, runs simulated time, and
 * checks coins, counter, analytics, messages, log and the next show time. In the park the pacing
 * system asks for interstitials by itself, so tests that need their own request or callback move
 * to the sorting minigame first. Waits are chosen around the fixture's 60 s interval, 30 s unmute
 * delay and 3 s countdown; changing those settings means revisiting the numbers here.
 */
using TidyPark.Game.Identifiers;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Ads;

public sealed class AdvertisementServiceTests
{
    /// <summary>
    /// The text the recording analytics adds to the fixture's list for one shown interstitial.
    /// </summary>
    private const string InterstitialShown = "event interstitial_ad_shown";
    private const string RewardShown = "event reward_ad_shown";
    /// <summary>
    /// Has to match interstitialInterval in the fixture's default settings.
    /// </summary>
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Used as tolerance, since a test sees a change only after the frame it happened in has moved
    /// the clock.
    /// </summary>
    private static readonly TimeSpan OneFrame = TimeSpan.FromSeconds(AdsFixture.FrameSeconds);

    [Theory]
    [InlineData(ShowCompletionState.Completed)]
    [InlineData(ShowCompletionState.Skipped)]
    [InlineData(ShowCompletionState.Unknown)]
    public void In_the_park_an_interstitial_comes_after_the_interval_announced_by_its_countdown_then_pays_counts_and_reports(ShowCompletionState completion)
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.Completion = completion);
        int changes = 0;
        // Subscribed after construction, so changes made during Init are not counted.
        f.Spine.Container.Resolve<Services.Ads.AdvertisementDataProvider>().Changed += () => changes++;
        f.RunUntil(() => f.Ads.InterstitialAdsAvailable, 1, "the interstitial to load");

        // Loading takes only a moment, so 59 s more still ends before the interval is up.
        f.Run(59);
        Assert.False(f.Ads.IsInterstitialLaunched);
        Assert.False(f.Window.IsCounting);
        f.RunUntil(() => f.Ads.IsInterstitialLaunched, 2, "the countdown");

        Assert.True(f.Now - f.InitTime >= Interval);
        Assert.True(f.Window.IsCounting);
        Assert.Equal("Then +10 coins", f.Window.GameObject.Transform.Find("Widget")!.Find("Label")!.GameObject.RequireComponent<Engine.UI.TextLabel>().Text);
        // 2.5 s is inside the 3 s countdown, so nothing may be on screen or counted yet.
        f.Run(2.5);
        Assert.Equal(0, f.Counter);
        Assert.Null(f.Sdk.Current);

        f.RunUntil(() => !f.Ads.IsInterstitialLaunched, 2, "the interstitial to end");
        Assert.False(f.Window.IsCounting);
        // The reward was announced by the countdown, so it is paid for each completion state,
        // skipped ones included.
        Assert.Equal(10, f.Storage.GetAmount(AdsFixture.Soft));
        Assert.Equal([(AdsFixture.TenCoinsIcon, "+10 coins")], f.Notifications.Shown);
        Assert.Equal(1, f.Counter);
        // One cycle may raise the data's change event once, not once for each step of it.
        Assert.Equal(1, changes);
        Assert.Equal(1, f.InterstitialsShowed);
        Assert.Equal([InterstitialShown], f.Analytics);
        // The next wait starts when the cycle ends. The clock may have moved one frame since, so
        // between 59.9 and 60 s remain.
        Assert.InRange(f.Ads.NextInterstitialShowTime - f.Now, Interval - OneFrame, Interval);
    }

    [Fact]
    public void No_interstitial_is_asked_for_during_a_sorting_level_and_the_first_frame_back_in_the_park_asks()
    {
        using var f = new AdsFixture();
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;

        // Two and a half intervals pass without a request. The interstitial stays due meanwhile,
        // which is why one frame in the park is enough to start it.
        f.Run(150);
        Assert.False(f.Ads.IsInterstitialLaunched);
        Assert.Equal(0, f.Counter);

        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        f.Frame();
        Assert.True(f.Ads.IsInterstitialLaunched);
    }

    [Fact]
    public void Requests_during_a_countdown_or_an_advertisement_on_screen_are_ignored_and_their_callbacks_never_run()
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.AutoFinish = false);
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        var ran = new List<string>();
        f.Run(30);
        // Half an interval in, the request is refused by the schedule; the 30 s after it make the
        // next request acceptable.
        f.Ads.ShowInterstitial(() => ran.Add("before its time"));
        Assert.False(f.Ads.IsInterstitialLaunched);
        f.Run(30);

        f.Ads.ShowInterstitial(() => ran.Add("first"));
        Assert.True(f.Ads.IsCountingDown);
        // The running countdown keeps its own callback, so this one must neither replace it nor be
        // queued behind it.
        f.Ads.ShowInterstitial(() => ran.Add("during the countdown"));
        f.RunUntil(() => f.Sdk.Current is not null, 4, "the advertisement on screen");
        Assert.False(f.Ads.IsCountingDown);
        Assert.True(f.Ads.IsInterstitialLaunched);
        f.Ads.ShowInterstitial(() => ran.Add("during the advertisement"));
        f.Run(1);
        // Closed without being advanced. An interstitial still counts and runs its callback,
        // unlike a rewarded video, which pays only when watched.
        f.Sdk.Current!.Close();
        f.Run(1);

        Assert.Equal(["first"], ran);
        Assert.Equal(1, f.Counter);
        Assert.False(f.Ads.IsInterstitialLaunched);
    }

    [Fact]
    public void Without_its_countdown_window_an_interstitial_is_skipped_not_shown_unannounced_and_the_next_waits_an_interval()
    {
        using var f = new AdsFixture(withAttentionWindow: false);
        // The error is provoked on purpose, so the host is told beforehand to expect it.
        f.Spine.Host.ExpectError("The interstitial attention window could not be opened.");

        // The pacing asks once the first interval is up; that interstitial is skipped there and then.
        f.Run(65);

        Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.Show, TidyPark.Game.Services.Ads.InterstitialAdvert.InterstitialKey));
        Assert.False(f.Ads.IsInterstitialLaunched);
        Assert.Equal(0, f.Storage.GetAmount(AdsFixture.Soft));
        Assert.Equal(0, f.Counter);
        // Skipped at about 60 s after Init, so the next is due at about 120 s, give or take a
        // frame. Without this new wait the pacing system would ask again every frame.
        Assert.InRange(f.Ads.NextInterstitialShowTime - f.InitTime, Interval + Interval - OneFrame, Interval + Interval + OneFrame);
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Level == Engine.Logging.LogLevel.Error && e.Message == "The interstitial attention window could not be opened.");
    }

    [Fact]
    public void An_interstitial_that_is_not_loaded_starts_no_countdown_until_it_loads()
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.FailLoad = true);
        // The interstitial is overdue by 30 s, so only the missing load can hold it back.
        f.Run(90);
        bool callback = false;

        f.Ads.ShowInterstitial(() => callback = true);
        f.Run(1);
        Assert.False(f.Ads.IsInterstitialLaunched);
        Assert.False(f.Window.IsCounting);
        Assert.False(callback);

        // The script is read at each try, so the next retry succeeds without the service being
        // told.
        f.Sdk.Script.FailLoad = false;
        // Failed loads back off up to a minute between tries.
        f.RunUntil(() => f.Ads.InterstitialAdsAvailable, 61, "the interstitial to load on its retry");
        // The schedule has long passed and the fixture is in the park, so the pacing system asks
        // as soon as the placement is ready.
        f.RunUntil(() => f.Window.IsCounting, 1, "the countdown once loaded");
        f.RunUntil(() => f.Counter == 1, 6, "the interstitial to be shown");
        Assert.Equal(10, f.Storage.GetAmount(AdsFixture.Soft));
    }

    [Theory]
    [InlineData("show")]
    public void An_interstitial_that_fails_to_show_pays_the_announced_reward_and_ends_the_cycle_without_callback_or_count_and_the_next_comes_an_interval_later(string failure)
    {
        using var f = new AdsFixture(script: sdk =>
        {
            sdk.Script.FailShow = failure == "show";
            sdk.Script.FailLoad = failure == "load";
        });
        // Keeps the pacing system from asking first, so the request that fails is the one carrying
        // the test's callback.
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        f.Run(60);
        bool callback = false;

        f.Ads.ShowInterstitial(() => callback = true);
        f.RunUntil(() => !f.Ads.IsInterstitialLaunched, 5, "the failed interstitial to end its cycle");
        DateTime failedAt = f.Now;

        Assert.False(callback);
        // The player was promised coins by the countdown, so they are paid although nothing was
        // shown. The counter, the event and the analytics record real showings and stay untouched.
        Assert.Equal(10, f.Storage.GetAmount(AdsFixture.Soft));
        Assert.Single(f.Notifications.Shown);
        Assert.Equal(0, f.Counter);
        Assert.Equal(0, f.InterstitialsShowed);
        Assert.Empty(f.Analytics);
        // A failure starts a full new wait, counted from the end of the failed cycle; otherwise
        // the next frame in the park would try again.
        Assert.InRange(f.Ads.NextInterstitialShowTime - failedAt, Interval - OneFrame, Interval);
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message == "The interstitial advertisement could not be shown: Interstitial_Android could not be shown.");

        f.Sdk.Script.FailShow = false;
        f.Sdk.Script.FailLoad = false;
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        // 58 s of the new interval pass quietly even in the park; the countdown has to come in the
        // 3 s after that.
        f.Run(58);
        Assert.False(f.Ads.IsInterstitialLaunched);
        f.RunUntil(() => f.Ads.IsInterstitialLaunched, 3, "the next countdown");
        f.RunUntil(() => f.Counter == 1, 6, "the next interstitial to be shown");
        // 10 coins from the failed showing and 10 from the one that worked.
        Assert.Equal(20, f.Storage.GetAmount(AdsFixture.Soft));
    }

    [Fact]
    public void Muted_advertising_shows_no_interstitial_and_after_unmute_the_next_waits_the_unmute_delay()
    {
        using var f = new AdsFixture();
        f.Ads.Mute();

        // Runs past the moment the first interstitial was due, so muting is what holds it back.
        f.Run(90);
        Assert.False(f.Ads.IsInterstitialLaunched);

        f.Ads.Unmute();
        DateTime unmuted = f.Now;
        // The original due time has passed, so only the 30 s unmute delay can keep the
        // interstitial away at 29 s.
        f.Run(29);
        Assert.False(f.Ads.IsInterstitialLaunched);
        f.RunUntil(() => f.Ads.IsInterstitialLaunched, 2, "the countdown after the unmute delay");
        Assert.True(f.Now - unmuted >= TimeSpan.FromSeconds(30));
    }

    [Theory]
    [InlineData("mute")]
    [InlineData("block")]
    public void Muting_or_blocking_during_a_countdown_lets_that_interstitial_finish(string action)
    {
        using var f = new AdsFixture();
        f.Run(59);
        // Stops on the first frame of the countdown, so the action below falls while the
        // interstitial is already announced.
        f.RunUntil(() => f.Ads.IsInterstitialLaunched, 2, "the countdown");

        if (action == "mute")
        {
            f.Ads.Mute();
        }
        else
        {
            f.Ads.Block();
        }

        f.RunUntil(() => !f.Ads.IsInterstitialLaunched, 6, "the interstitial to end");
        Assert.Equal(1, f.Counter);
        Assert.Equal(10, f.Storage.GetAmount(AdsFixture.Soft));

        // More than two intervals: the announced interstitial was finished, but no new one may
        // follow.
        f.Run(130);
        Assert.Equal(1, f.Counter);
    }

    [Fact]
    public void Blocking_hides_the_banner_for_good_and_leaves_rewarded_advertisements_working()
    {
        using var f = new AdsFixture();
        // Waits for both, so that blocking has a visible banner to hide and a loaded video to
        // leave alone.
        f.RunUntil(() => f.Sdk.Banner.IsShown && f.Ads.RewardAdsAvailable, 1, "the banner and the rewarded video");
        Assert.Equal(BannerPosition.TopRight, f.Sdk.Banner.Position);

        f.Ads.Block();
        bool watched = false;
        f.Ads.ShowReward(() => watched = true);
        // Two intervals, long enough for the video to pay and for a banner or an interstitial to
        // return if the block did not hold.
        f.Run(120);

        Assert.True(f.Ads.IsBlocked);
        Assert.False(f.Sdk.Banner.IsShown);
        Assert.True(watched);
        Assert.Equal(0, f.Counter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blocking_while_the_banner_loads_keeps_it_off_the_screen_and_stops_its_retries(bool failLoad)
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.FailLoad = failLoad);
        // Stops as soon as the load has been asked for, with its result still to come. Blocking
        // then has to win over a late success in one case and over the retry in the other.
        f.RunUntil(() => f.Sdk.CountCalls(AdvertisingCallKind.BannerLoad, BannerAdvertKey) == 1, 1, "the banner's load");

        f.Ads.Block();
        // Failed loads are retried after 1 s at first and a minute at most, so a retry left alive
        // would show up as a second load call.
        f.Run(130);

        Assert.False(f.Sdk.Banner.IsShown);
        Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.BannerShow, BannerAdvertKey));
        Assert.Equal(1, f.Sdk.CountCalls(AdvertisingCallKind.BannerLoad, BannerAdvertKey));
    }

    [Fact]
    public void Blocked_by_an_earlier_run_only_the_rewarded_placement_loads_and_no_interstitial_ever_starts()
    {
        // Restored before Init, so the service starts out blocked. The counter of 4 is there to
        // show that the old value is kept.
        using var f = new AdsFixture(savedAdvertisement: "{\"Blocked\":true,\"InterstitialAdsCounter\":4}");
        f.Run(2);

        Assert.Equal(1, f.Sdk.CountCalls(AdvertisingCallKind.Load, RewardAdvertKey));
        Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.Load, InterstitialAdvertKey));
        Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.BannerLoad, BannerAdvertKey));
        Assert.True(f.Ads.RewardAdsAvailable);

        bool watched = false;
        f.Ads.ShowReward(() => watched = true);
        f.Run(120);
        Assert.True(watched);
        Assert.Equal(4, f.Counter);
        Assert.False(f.Ads.IsInterstitialLaunched);
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed, true)]
    [InlineData(ShowCompletionState.Unknown, true)]
    [InlineData(ShowCompletionState.Skipped, false)]
    public void A_rewarded_advertisement_pays_only_when_watched_and_a_watched_one_postpones_the_next_interstitial(ShowCompletionState completion, bool watched)
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.Completion = completion);
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the rewarded video to load");
        // Puts the request 20 s into the interval, so a postponed schedule, due at about 80 s
        // after Init, differs clearly from an untouched one at 60 s.
        f.Run(20);
        int callbacks = 0;

        f.Ads.ShowReward(() => callbacks++);
        DateTime asked = f.Now;
        f.Run(1);

        Assert.Equal(watched ? 1 : 0, callbacks);
        Assert.Equal(watched ? [RewardShown] : [], f.Analytics);
        DateTime expectedNext = watched ? asked + Interval : f.InitTime + Interval;
        // The new wait is counted from the end of the video, which falls within the second that
        // was run after the request, hence the tolerance.
        Assert.InRange(f.Ads.NextInterstitialShowTime - expectedNext, TimeSpan.Zero, TimeSpan.FromSeconds(1));

        // A shown video is used up, watched or not: the next one is loaded for the player.
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the next rewarded video");
    }

    [Theory]
    [InlineData("shop", "level", false)]
    [InlineData("level", "shop", false)]
    [InlineData("shop", "level", true)]
    [InlineData("level", "shop", true)]
    public void A_second_rewarded_request_while_one_shows_is_refused_and_the_first_still_pays(string first, string second, bool onScreen)
    {
        // The second must not take the first one's place, fail as "already showing" and clear it, so the video watched pays.
        using var f = new AdsFixture(script: sdk => sdk.Script.AutoFinish = false);
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the rewarded video to load");
        var paid = new List<string>();

        f.Ads.ShowReward(() => paid.Add(first));
        if (onScreen)
        {
            f.Run(1);
            Assert.NotNull(f.Sdk.Current);
        }

        f.Ads.ShowReward(() => paid.Add(second));
        f.Run(1);
        f.Sdk.Current!.Advance(f.Sdk.Current.Duration);
        f.Sdk.Current.Close();
        // Stops on the frame that pays, so the check below sees the placement before its reload is
        // done.
        f.RunUntil(() => paid.Count > 0, 1, "the first to pay");

        // A shown video is used up: none is offered until the next has loaded.
        Assert.False(f.Ads.RewardAdsAvailable);
        f.Run(1);
        Assert.Equal([first], paid);
        Assert.Equal([RewardShown], f.Analytics);
        Assert.Empty(f.Messages.Shown);
        // The refused request never reached the SDK, so there is one show call and, as checked
        // above, no failure message for the player.
        Assert.Equal(1, f.Sdk.CountCalls(AdvertisingCallKind.Show, RewardAdvertKey));

        // Once it has ended, the next request plays as usual.
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the next rewarded video");
        f.Ads.ShowReward(() => paid.Add(second));
        f.Run(1);
        f.Sdk.Current!.Advance(f.Sdk.Current.Duration);
        f.Sdk.Current.Close();
        f.Run(1);
        Assert.Equal([first, second], paid);
    }

    [Fact]
    public void A_rewarded_advertisement_that_fails_to_show_pays_nothing_reports_nothing_and_reloads()
    {
        using var f = new AdsFixture();
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the rewarded video to load");
        // Switched on only after the video has loaded, so it is the show that fails.
        f.Sdk.Script.FailShow = true;
        bool paid = false;

        f.Ads.ShowReward(() => paid = true);
        f.RunUntil(() => f.Messages.Shown.Count > 0, 1, "the failure to be told");

        // Told at once, and not offered again until the placement has loaded anew.
        Assert.Equal([MessageIdentifiersMap.VideoFailedMessageIdentifier], f.Messages.Shown);
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message == "The rewarded advertisement could not be shown: Rewarded_Android could not be shown.");
        Assert.False(f.Ads.RewardAdsAvailable);
        f.Run(1);
        Assert.False(paid);
        Assert.Empty(f.Analytics);
        // Nothing was watched, so the schedule must be exactly the one set at Init.
        Assert.Equal(f.InitTime + Interval, f.Ads.NextInterstitialShowTime);
        // One load at the start and at least one more after the failure, since a failed show uses
        // up the loaded video.
        Assert.True(f.Sdk.CountCalls(AdvertisingCallKind.Load, RewardAdvertKey) >= 2);

        f.Sdk.Script.FailShow = false;
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the reloaded video");
        f.Ads.ShowReward(() => paid = true);
        f.Run(1);
        Assert.True(paid);
    }

    [Fact]
    public void A_failed_sdk_start_backs_off_as_loads_do_with_one_warning_until_it_succeeds()
    {
        // With no network the start is tried again after growing waits with one warning, not every frame with a line each.
        using var f = new AdsFixture(script: sdk => sdk.Script.FailInitializations = 5);
        // Half a second is five frames but only one try, because the first wait is a full second.
        f.Run(0.5);
        Assert.Equal(1, f.Sdk.CountCalls(AdvertisingCallKind.Initialize, string.Empty));

        // Tries at 0, 1, 3, 7 and 15 s fail; the one at 31 s starts it.
        f.Run(14);
        // 14.5 s have passed: the tries at 0, 1, 3 and 7 s are in, the one at 15 s is not.
        Assert.Equal(4, f.Sdk.CountCalls(AdvertisingCallKind.Initialize, string.Empty));
        Assert.False(f.Sdk.IsInitialized);
        f.Run(20);

        // At 34.5 s the five scripted failures are used up and the sixth try, at 31 s, has
        // succeeded.
        Assert.Equal(6, f.Sdk.CountCalls(AdvertisingCallKind.Initialize, string.Empty));
        Assert.True(f.Sdk.IsInitialized);
        Assert.Single(f.Spine.LogSink.Entries, e => e.Message.StartsWith("Advertising could not start (InternalError: The advertising network could not be reached.); ", StringComparison.Ordinal));
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message == "Advertising started after 5 failed tries");
        f.RunUntil(() => f.Ads.RewardAdsAvailable && f.Ads.InterstitialAdsAvailable, 1, "the placements to load once started");
    }

    [Fact]
    public void Failed_loads_back_off_from_a_second_to_a_minute_with_one_log_line_per_streak()
    {
        // With no network a load is not retried every frame, which would write some 130 KB of log a minute.
        using var f = new AdsFixture(script: sdk => sdk.Script.FailLoad = true);
        // The waits double from 1 s up to 32 s, and the next is held at 60 s instead of 64, which
        // puts the eighth try at 63 + 60 = 123 s.
        f.Run(126);

        // Tries at 0, 1, 3, 7, 15, 31, 63 and 123 s (the interstitial also reloads after its failed show at 60 s).
        Assert.Equal(8, f.Sdk.CountCalls(AdvertisingCallKind.Load, RewardAdvertKey));
        Assert.InRange(f.Sdk.CountCalls(AdvertisingCallKind.Load, InterstitialAdvertKey), 8, 10);

        Assert.Equal(8, f.Sdk.CountCalls(AdvertisingCallKind.BannerLoad, BannerAdvertKey));
        // The second word of each line names the placement. Eight or more failures each, yet one
        // line each, because only the first failure of a streak is logged.
        Assert.Equal(
            ["banner", "interstitial", "rewarded"],
            f.Spine.LogSink.Entries.Where(e => e.Message.Contains(" advertisement failed to load", StringComparison.Ordinal)).Select(e => e.Message.Split(' ')[1]).Order());
        f.Run(120);
        // At 246 s two more tries have been made, at 183 and 243 s, so the wait stays at a minute
        // once it gets there.
        Assert.Equal(10, f.Sdk.CountCalls(AdvertisingCallKind.Load, RewardAdvertKey));

        f.Sdk.Script.FailLoad = false;
        // Slightly more than the longest wait, so each placement is sure to have a retry in it.
        f.Run(61);
        Assert.True(f.Ads.RewardAdsAvailable);
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message.StartsWith("The rewarded advertisement loaded after ", StringComparison.Ordinal));
        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message.StartsWith("The banner advertisement loaded after ", StringComparison.Ordinal));
        Assert.True(f.Sdk.Banner.IsShown);

        f.Sdk.Script.FailLoad = true;
        // Showing uses up the loaded video and forces a reload, which now fails and opens a new
        // streak.
        f.Ads.ShowReward(() => { });
        f.Run(10);
        // One line for each of the two streaks; the success between them is what allows the
        // second.
        Assert.Equal(2, f.Spine.LogSink.Entries.Count(e => e.Message.StartsWith("The rewarded advertisement failed to load", StringComparison.Ordinal)));
    }

    [Fact]
    public void On_an_unsupported_device_nothing_starts_and_no_placement_becomes_available()
    {
        using var f = new AdsFixture(options: new AdvertisingSdkOptions { DeviceSupported = false });
        f.Run(2);

        // Not even an initialize call is recorded, so the support check comes before anything is
        // asked of the SDK.
        Assert.Empty(f.Sdk.Calls);
        Assert.False(f.Ads.RewardAdsAvailable);
        Assert.False(f.Ads.InterstitialAdsAvailable);
    }

    [Fact]
    public void Without_the_banner_switch_the_banner_is_never_loaded_and_blocking_is_harmless()
    {
        using var f = new AdsFixture(settings: AdsFixture.DefaultSettings(showBanner: false));
        f.Run(2);
        // There is no banner on screen to hide here; blocking must still be recorded.
        f.Ads.Block();
        f.Run(1);

        Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.BannerLoad, BannerAdvertKey));
        Assert.False(f.Sdk.Banner.IsShown);
        Assert.True(f.Ads.IsBlocked);
    }

    /// <summary>
    /// These keys pick one placement out of the SDK's recorded calls.
    /// </summary>
    private const string RewardAdvertKey = Services.Ads.RewardAdvert.RewardKey;
    private const string InterstitialAdvertKey = Services.Ads.InterstitialAdvert.InterstitialKey;
    private const string BannerAdvertKey = Services.Ads.BannerAdvert.BannerKey;
}
