/*
 * Puts something in the way of an advertisement and checks whether it is dropped, refused or left
 * alone. Each test builds its own AdsFixture, runs it to a chosen moment, interferes through the
 * event bus, the windows provider or a second request, and then reads the service's state, the
 * SDK's calls and the log. Where a test turns AutoFinish off, an advertisement stays on screen
 * until the test advances and closes it, which lets a request fall between the close and its
 * report.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Game.Tests.WindowsProvider;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Game.Tests.Ads;

/// <summary>What comes between an advertisement and the player: a change of location, a window, another advertisement.</summary>
public sealed class AdvertisementOverlapTests
{
    /// <summary>
    /// Both identifiers open an OtherWindow; only PopUp gets a close button, and that difference
    /// decides whether a countdown is dropped.
    /// </summary>
    private static readonly WindowIdentifier PopUp = new("AdsTestPopUpIdentifier");
    private static readonly WindowIdentifier Panel = new("AdsTestPanelIdentifier");

    /// <summary>
    /// A countdown is dropped by a change of location or a window with a close button. A panel
    /// without one leaves it running, and outside a countdown there is nothing to drop.
    /// </summary>
    public static TheoryData<string, bool, bool> Interruptions => new()
    {
        // what happens, during the countdown, the interstitial is dropped
        { "location", true, true },
        { "pop-up", true, true },
        { "panel", true, false },
        { "location", false, false },
        { "pop-up", false, false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_countdown_is_dropped_without_reward_when_the_player_leaves_the_park_or_a_pop_up_opens_over_it(string what, bool duringCountdown, bool dropped)
    {
        using var f = new AdsFixture(windows: [Window(PopUp, closeButton: true), Window(Panel, closeButton: false)]);
        // 59 s stops just short of the 60 s interval, so the wait below ends on the first frame of
        // the countdown; 10 s is well before it.
        f.Run(duringCountdown ? 59 : 10);
        if (duringCountdown)
        {
            f.RunUntil(() => f.Ads.IsCountingDown, 2, "the countdown");
        }

        DateTime at = f.Now;
        DateTime next = f.Ads.NextInterstitialShowTime;

        if (what == "location")
        {
            // Only the intention is announced. The fake scene loader stays in the park, so the
            // signal alone must cancel the countdown.
            f.Spine.Container.Resolve<IEventBusService>().Invoke(new ChangeLocationIntentionSignal(LocationIdentifiersMap.LocationSceneIdentifier, LocationIdentifiersMap.SortingMinigameSceneIdentifier));
        }
        else
        {
            f.Spine.Container.Resolve<IWindowsProviderService>().TryShowWindowById((what == "pop-up" ? PopUp : Panel).Id);
        }

        // The common prefix matches whatever the reason; the exact reason is checked at the end.
        bool cancelled = f.Spine.LogSink.Entries.Any(e => e.Message.StartsWith("The interstitial countdown was cancelled: ", StringComparison.Ordinal));
        Assert.Equal(dropped, cancelled);
        // With no countdown running, the interruption must leave the schedule exactly as it was.
        if (!duringCountdown)
        {
            Assert.Equal(next, f.Ads.NextInterstitialShowTime);
            return;
        }

        // No frame has run since the interruption, so the drop has to happen within the signal or
        // the window opening itself.
        Assert.Equal(!dropped, f.Ads.IsCountingDown);
        Assert.Equal(!dropped, f.Ads.IsInterstitialLaunched);
        // 6 s covers the 3 s countdown and the advertisement after it, yet is too short for
        // another interval to pass after a drop.
        f.Run(6);
        Assert.Equal(dropped ? 0 : 1, f.Counter);
        Assert.Equal(dropped ? 0 : 10, f.Storage.GetAmount(AdsFixture.Soft));
        if (dropped)
        {
            Assert.False(f.Window.IsCounting);
            Assert.Equal(0, f.Sdk.CountCalls(AdvertisingCallKind.Show, InterstitialAdvert.InterstitialKey));
            // The clock did not move between taking the time and the drop, so the new wait is
            // exactly one interval from it.
            Assert.Equal(at + TimeSpan.FromSeconds(60), f.Ads.NextInterstitialShowTime);
            Assert.Contains(f.Spine.LogSink.Entries, e => e.Message == (what == "location"
                ? "The interstitial countdown was cancelled: the location is changing."
                : "The interstitial countdown was cancelled: OtherWindow opened."));
        }
    }

    [Fact]
    public void Once_disposed_the_service_no_longer_drops_a_countdown()
    {
        using var f = new AdsFixture(windows: [Window(PopUp, closeButton: true)]);
        f.Run(59);
        f.RunUntil(() => f.Ads.IsCountingDown, 2, "the countdown");

        // After Dispose both triggers are fired, and neither may reach the countdown; no frame
        // runs, so it cannot have ended by itself either.
        f.Ads.Dispose();
        f.Spine.Container.Resolve<IEventBusService>().Invoke(new ChangeLocationIntentionSignal(LocationIdentifiersMap.LocationSceneIdentifier, LocationIdentifiersMap.SortingMinigameSceneIdentifier));
        f.Spine.Container.Resolve<IWindowsProviderService>().TryShowWindowById(PopUp.Id);

        Assert.True(f.Ads.IsCountingDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_interstitial_starts_while_a_rewarded_advertisement_is_on_screen_or_its_end_is_on_its_way(bool closed)
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.AutoFinish = false);
        // Away from the park the pacing system asks for nothing, so the only requests are the
        // test's own.
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        // A full interval makes the interstitial due, so the refusal below comes from the rewarded
        // advertisement and not from the schedule.
        f.Run(60);
        bool paid = false;
        f.Ads.ShowReward(() => paid = true);
        f.Run(1);
        if (closed)
        {
            // Advancing by the whole duration before closing makes the video count as watched. The
            // service hears of it only in a later frame, which is the gap the closed case tests.
            f.Sdk.Current!.Advance(f.Sdk.Current.Duration);
            f.Sdk.Current.Close();
        }

        f.Ads.ShowInterstitial(null);
        Assert.False(f.Ads.IsInterstitialLaunched);

        if (!closed)
        {
            f.Sdk.Current!.Advance(f.Sdk.Current.Duration);
            f.Sdk.Current.Close();
        }

        f.RunUntil(() => paid, 1, "the reward");
        // The reward has arrived, so the overlap is over; what refuses this request is the
        // schedule, now an interval further on.
        f.Ads.ShowInterstitial(null);
        Assert.False(f.Ads.IsInterstitialLaunched, "the watched video pushes the next interstitial an interval away");
    }

    [Theory]
    [InlineData("interstitial on screen")]
    [InlineData("rewarded closed, its end on its way")]
    [InlineData("rewarded failing, its failure on its way")]
    public void A_rewarded_request_while_another_advertisement_is_not_done_is_refused_and_never_pays(string moment)
    {
        using var f = new AdsFixture(script: sdk => sdk.Script.AutoFinish = false);
        f.SceneLoader.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        f.RunUntil(() => f.Ads.RewardAdsAvailable, 1, "the rewarded video to load");
        var paid = new List<string>();
        switch (moment)
        {
            case "interstitial on screen":
                f.Run(60);
                f.Ads.ShowInterstitial(null);
                // The 3 s countdown comes first, hence a limit of 4 s.
                f.RunUntil(() => f.Sdk.Current is not null, 4, "the interstitial on screen");
                break;
            case "rewarded closed, its end on its way":
                f.Ads.ShowReward(() => paid.Add("first"));
                f.Run(1);
                f.Sdk.Current!.Advance(f.Sdk.Current.Duration);
                f.Sdk.Current.Close();
                break;
            default:
                // Set after the video has loaded, so the show fails and not the load. No frame
                // runs before the second request, so the failure has not been reported yet.
                f.Sdk.Script.FailShow = true;
                f.Ads.ShowReward(() => paid.Add("first"));
                break;
        }

        f.Ads.ShowReward(() => paid.Add("second"));

        Assert.Contains(f.Spine.LogSink.Entries, e => e.Message == "A rewarded advertisement was asked for while one is on screen; the request is refused.");
        // Current can be null when nothing is on screen. The second that follows gives a wrongly
        // accepted request time to pay.
        f.Sdk.Current?.Close();
        f.Run(1);
        Assert.DoesNotContain("second", paid);
    }

    /// <summary>
    /// Builds a catalogue entry for an OtherWindow. The button is added while the template is
    /// dressed, so the window has it when it opens.
    /// </summary>
    private static WindowData Window(WindowIdentifier id, bool closeButton) => new(id, SpineFixture.WindowTemplate<OtherWindow>(id.Name, dress: root =>
    {
        if (closeButton)
        {
            var close = new GameObject("Close");
            close.AddComponent<RectTransform>();
            close.Transform.SetParent(root.Transform);
            root.RequireComponent<OtherWindow>().CloseButton = close.AddComponent<Button>();
        }
    }));
}
