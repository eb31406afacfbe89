/*
 * Plays a tutorial level to its win, ends the run in different ways and restarts the host to see
 * what the coin balance became. WinTheTutorialLevel returns the completion window together with
 * the balance just before the winning move, and later expectations are sums on top of that number.
 * Restarted hosts carry the saved data on, so a reward missing from one run can be looked for in
 * the next. Advertisement time is moved by hand through the SDK's current show.
 */
using TidyPark.Content.Windows;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>What a level pays is the player's from the moment it is earned, whatever the game does next.</summary>
public sealed class EarnedRewardPlayTests
{
    /// <summary>
    /// Compared as a prefix of log messages in the second run, where it must occur once if the
    /// start paid and not at all otherwise.
    /// </summary>
    private const string PaidAtStart = "A level won last time was not claimed";

    [Theory]
    [InlineData("claimed for free", 10, 0)]
    [InlineData("left on the window", 0, 10)]
    [InlineData("quit during the x3 video", 0, 10)]
    [InlineData("x3 video watched", 30, 0)]
    public void A_won_level_is_saved_at_once_and_what_it_pays_is_paid_once_by_the_window_or_at_the_next_start(string ending, int paidInRun, int paidAtStart)
    {
        using GameHost first = GameHost.Start();
        LevelCompleteWindow window = WinTheTutorialLevel(first, out int coins);
        AdvertisingSdk sdk = first.Resolve<AdvertisingSdk>();
        // The video then waits for the test's own Advance calls, which lets a case stop it
        // partway.
        sdk.Script.AutoFinish = false;
        // "left on the window" has no case here: nothing is tapped, so the 10 coins must arrive at
        // the next start.
        switch (ending)
        {
            case "claimed for free":
                first.Advance(window.FreeButtonDelay + 0.2);
                first.Tap(window.ClaimForFreeButton!);
                break;
            case "quit during the x3 video":
                first.Tap(window.ClaimForAdButton!);
                first.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
                // Half the duration earns nothing extra, so the plain 10 stay unclaimed rather
                // than 30.
                sdk.Current!.Advance(sdk.Current.Duration / 2);
                break;
            case "x3 video watched":
                first.Tap(window.ClaimForAdButton!);
                first.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
                sdk.Current!.Advance(sdk.Current.Duration);
                break;
        }

        first.Advance(2);
        Assert.Equal(coins + paidInRun, Coins(first));

        using GameHost next = first.Restart(waitForLocation: false);
        // Stops at the first moment the counter exists without the loading window over it, early
        // enough to read the balance before a late payment.
        next.RunUntil(() => next.Find<CurrencyCounterWidget>() is not null && !Covered(next), 15, "the park on screen");
        int before = Coins(next);
        if (paidAtStart > 0)
        {
            // Paid once the park shows, so the coins are seen flying into the counter.
            Assert.Equal(coins + paidInRun, before);
            next.RunUntil(() => Coins(next) > before, 1, "the unclaimed reward");
            Assert.True(next.Require<CurrencyCounterWidget>().GameObject.GetComponent<CoinFlight>()!.Flying >= 3);
        }

        next.Advance(3);
        Assert.Equal(coins + paidInRun + paidAtStart, Coins(next));
        Assert.Equal(paidAtStart > 0 ? 1 : 0, next.LogSink.Entries.Count(e => e.Message.StartsWith(PaidAtStart, StringComparison.Ordinal)));

        // The completion was saved with it: the level is not owed, so it is neither played nor reported again.
        Assert.False(next.Resolve<IOwedLevelService>().IsLevelOwed);
        // The event belongs to the run that won the level; a second one after the restart would
        // mean the completion was not saved.
        Assert.Single(first.LogSink.Entries, e => e.Message == "Send event tutorial_level_completed");
        Assert.DoesNotContain(next.LogSink.Entries, e => e.Message == "Send event tutorial_level_completed");

        using GameHost third = next.Restart();
        // A third start proves the payment is not repeated: the total is unchanged and the stored
        // key is gone.
        Assert.Equal(coins + paidInRun + paidAtStart, Coins(third));
        Assert.False(third.Preferences.HasKey(UnclaimedRewardService.PreferenceKey));
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_at_once_so_quitting_before_it_is_closed_keeps_the_coins()
    {
        using GameHost first = GameHost.Start();
        LevelCompleteWindow window = WinTheTutorialLevel(first, out int coins);
        AdvertisingSdk sdk = first.Resolve<AdvertisingSdk>();
        sdk.Script.AutoFinish = false;

        first.Tap(window.ClaimForAdButton!);
        first.RunUntil(() => sdk.Current is not null, 2, "the rewarded video");
        AdvertisementShow video = sdk.Current!;

        // The overlay runs it to its end: "Reward earned! Close to go on." The player quits instead.
        video.Advance(video.Duration);
        first.RunUntil(() => Coins(first) == coins + 30, 1, "the reward once it is earned");
        // The same show is still current, so the coins came from reaching the end and not from
        // closing the video.
        Assert.Same(video, sdk.Current);
        Assert.Equal("30", window.AdRewardLabel!.Text);

        using GameHost next = first.Restart();
        Assert.Equal(coins + 30, Coins(next));
    }

    private static LevelCompleteWindow WinTheTutorialLevel(GameHost game, out int coins)
    {
        QuestPlayTests.CleanAHeap(game);

        // Taken after the cleaning, which may finish a quest and pay its reward.
        coins = Coins(game);
        Level level = BoardPlay.LevelOnScreen(game);
        // This single drag completes the board, so the balance read above is the last one before
        // the level's reward.
        BoardPlay.Drag(game, level.Shelves[1].Segments[1].SortingObject!, level.Shelves[0].Segments[2]);
        return BoardPlay.WaitForLevelComplete(game);
    }

    private static bool Covered(GameHost game) =>
        game.Resolve<IWindowsProviderService>().TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _);

    private static int Coins(GameHost game) => game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);
}
