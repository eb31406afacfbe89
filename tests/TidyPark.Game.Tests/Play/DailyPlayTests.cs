/*
 * Plays the daily board from the park's button and moves the clock between restarts to check the
 * streak and that a day is not granted twice. The tests start from AfterTheTutorial, and
 * WinTodaysBoard does a whole round from the button to the claimed reward, ending back in the
 * park. Saved progress passes from one host to the next through Restart, whose secondsLater shifts
 * the clock relative to the host it is called on. Windows and services must therefore be taken
 * from the newest host.
 */
using System.Globalization;
using TidyPark.Content.Board;
using TidyPark.Content.Park;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>The daily board from the park's button: one board a day, a streak of days won, each day paid once.</summary>
public sealed class DailyPlayTests
{
    /// <summary>
    /// In seconds, the unit that secondsLater takes.
    /// </summary>
    private const double Day = 24 * 60 * 60;

    [Fact]
    public void The_days_board_is_won_from_the_park_its_streak_grows_on_the_next_day_and_survives_a_restart()
    {
        using GameHost game = AfterTheTutorial();
        MainGameplayWindow park = game.Require<MainGameplayWindow>();
        Assert.True(park.DailyButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(MainGameplayWindowLayout.DailyCaption, park.DailyCaption!.Text);
        // Remembered so that the win can be shown to leave the count of ordinary levels as it was.
        int count = game.Resolve<LevelDataProvider>().Data.Count;

        WinTodaysBoard(game);
        // The park was loaded again after the board, so its window has to be looked up anew.
        park = game.Require<MainGameplayWindow>();
        Assert.Equal(MainGameplayWindowLayout.DailyDoneCaption, park.DailyCaption!.Text);
        Assert.False(park.DailyButton!.Interactable);
        Assert.Equal("Streak 1", park.StreakText!.Text);
        Assert.Equal(count, game.Resolve<LevelDataProvider>().Data.Count);

        using GameHost tomorrow = game.Restart(secondsLater: Day);
        Assert.Equal("Streak 1", tomorrow.Require<MainGameplayWindow>().StreakText!.Text);
        WinTodaysBoard(tomorrow);
        Assert.Equal(2, tomorrow.Resolve<IDailyService>().Streak);

        using GameHost later = tomorrow.Restart(secondsLater: 60);
        Assert.Equal("Streak 2", later.Require<MainGameplayWindow>().StreakText!.Text);
        Assert.False(later.Resolve<IDailyService>().IsOpen);
    }

    [Fact]
    public void A_clock_set_forward_then_back_never_grants_a_day_twice_and_a_missed_day_restarts_the_streak()
    {
        using GameHost game = AfterTheTutorial();
        WinTodaysBoard(game);

        using GameHost back = game.Restart(secondsLater: -2 * Day);
        // The clock now stands two days before the day that was won, and an earlier day must not
        // open. Calling the winning day 10, this is day 8.
        Assert.False(back.Resolve<IDailyService>().IsOpen);
        Assert.False(back.Require<MainGameplayWindow>().DailyButton!.Interactable);
        // The tap must do nothing on a disabled button; the frames leave time for a scene change
        // that should not come.
        back.Tap(back.Require<MainGameplayWindow>().DailyButton!);
        back.Frames(3);
        Assert.Equal("Park", back.Scene.Name);

        using GameHost ahead = back.Restart(secondsLater: 5 * Day);
        // Day 13 in the same count. Days 11 and 12 were missed, so the win below starts the streak
        // again at 1 instead of making it 2.
        Assert.True(ahead.Resolve<IDailyService>().IsOpen);
        WinTodaysBoard(ahead);
        Assert.Equal(1, ahead.Resolve<IDailyService>().Streak);

        using GameHost backAgain = ahead.Restart(secondsLater: -3 * Day);
        // Three days back is day 10, which was won already and lies before the latest win on day
        // 13.
        Assert.False(backAgain.Resolve<IDailyService>().IsOpen);
    }

    [Fact]
    public void A_damaged_daily_entry_is_kept_aside_and_play_goes_on_with_no_day_won()
    {
        using GameHost first = AfterTheTutorial();
        // Text that cannot be read as progress, saved at once so that the restarted game finds it.
        first.Preferences.SetString(DailyService.PreferenceKey, "yesterday?");
        first.Preferences.Save();
        using GameHost game = first.Restart().ExpectError("Saved daily board progress is damaged");

        Assert.True(game.Resolve<IDailyService>().IsOpen);
        Assert.Equal(0, game.Resolve<IDailyService>().Streak);
        // The damaged entry must survive as exactly one file in the data folder, named after its
        // preference key.
        Assert.Single(Directory.GetFiles(game.DataFolder, DailyService.PreferenceKey + "*"));
        // The notice stands over the park, so it is closed before the daily button is tapped.
        CloseTheKeptAsideNotice(game);
        WinTodaysBoard(game);
        Assert.Equal(1, game.Resolve<IDailyService>().Streak);
    }

    [Fact]
    public void The_hard_daily_board_is_dealt_on_a_worker_while_the_park_stays_under_the_loading_cover()
    {
        using GameHost game = AfterTheTutorial();
        var scenes = game.Resolve<Services.SceneLoader.ISceneLoaderService>();
        ILevelManageService levels = game.Resolve<ILevelManageService>();
        bool letThrough = false;
        // Keeps the switch to the sorting room waiting until the test lets it through. The
        // readiness of the level stays part of the condition, so releasing the hold cannot let the
        // room open before the board is dealt.
        scenes.HoldLocation(TidyPark.Game.Identifiers.LocationIdentifiersMap.SortingMinigameSceneIdentifier, () => letThrough && levels.IsActualLevelReady());

        game.Tap(game.Require<MainGameplayWindow>().DailyButton!);
        game.Advance(2);
        var windows = game.Resolve<Services.WindowsProvider.IWindowsProviderService>();
        // Two seconds after the tap the switch is still going on, with the park loaded and the
        // loading window over it.
        Assert.True(scenes.IsSwitching);
        Assert.Equal("Park", game.Scene.Name);
        Assert.True(windows.TryGetOpenedWindow<LoadingWindow>(TidyPark.Game.Identifiers.WindowIdentifiersMap.LoadingWindowIdentifier, out _));

        letThrough = true;
        game.WaitForLocation();
        Assert.Equal(SortingGameplayWindow.DailyTitle, game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        var generated = (GeneratedLevels)game.Resolve<Game.StaticData.LevelInfoStaticData>().Generated!;
        // Zero would satisfy the next check without any deal having run, so it is ruled out first.
        Assert.NotEqual(0, generated.LastDealThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, generated.LastDealThread);
        SortingContent sorting = LevelSolverTests.Load().Sorting;
        // The same kinds, band and day seed must give the same board, so dealing on a worker may
        // not change the result.
        GeneratedLevel expected = new LevelGenerator(sorting.Kinds).Generate(sorting.DailyBand, GeneratedLevels.DailySeed(game.Resolve<IDailyService>().Today));
        Assert.Equal(LevelSolverTests.Board(expected.Layout), SortingBoard.Board(BoardPlay.LevelOnScreen(game)));
    }

    internal static void CloseTheKeptAsideNotice(GameHost game)
    {
        var windows = game.Resolve<Services.WindowsProvider.IWindowsProviderService>();
        // The notice may open some time after the start, so it is waited for; cancelling earlier
        // would close nothing.
        game.RunUntil(() => windows.TryGetOpenedWindow<KeptAsideNoticeWindow>(TidyPark.Game.Identifiers.WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier, out _), 3, "the kept-aside notice");
        game.Events.Cancel();
        game.Frames(2);
    }

    private static GameHost AfterTheTutorial()
    {
        using GameHost first = GameHost.Start();
        // The flag takes effect through the restart, which loads the park with the tutorial
        // already done. The first host is disposed on return, after the new one has been made, and
        // the caller owns the new one.
        first.Resolve<LevelDataProvider>().Data.TutorialCompleted = true;
        return first.Restart();
    }

    // Presses the park's daily button, checks the board is the day's, wins it by pointer and claims its reward.
    private static void WinTodaysBoard(GameHost game)
    {
        DateOnly today = game.Resolve<IDailyService>().Today;
        game.Tap(game.Require<MainGameplayWindow>().DailyButton!);
        game.WaitForLocation();
        Assert.Equal(SortingGameplayWindow.DailyTitle, game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        Level level = BoardPlay.LevelOnScreen(game);
        SortingContent sorting = LevelSolverTests.Load().Sorting;
        // Deals the day's board independently from the content and the date, to compare with what
        // is on the screen.
        GeneratedLevel expected = new LevelGenerator(sorting.Kinds).Generate(sorting.DailyBand, GeneratedLevels.DailySeed(today));
        Assert.Equal(LevelSolverTests.Board(expected.Layout), SortingBoard.Board(level));

        // Solves the board as it is shown, so the moves fit the pieces that the pointer will
        // touch.
        BoardPlay.Play(game, level, LevelSolver.Solve(SortingBoard.Board(level))!);
        LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
        Assert.Equal(LevelSolverTests.Load().Economy.DailyReward.ToString(CultureInfo.InvariantCulture), complete.Counter!.Text);
        // The free claim is available only after a delay, so the tap comes 0.2 seconds past it.
        game.Advance(complete.FreeButtonDelay + 0.2);
        game.Tap(complete.ClaimForFreeButton!);
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);
    }
}
