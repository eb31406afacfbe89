/*
 * Checks the boards, titles, rewards and saved position of "Sort more" against values worked out
 * beside the running game. Expected generates the layout for a position and a seed, and Reward
 * looks up what the band of that position pays. Both tests start from TidyPark, which edits the
 * saved data of a fresh game and restarts it, so the button is on offer without playing the heaps
 * first. Position and seed together fix a board, which is why both must outlive a restart.
 */
using System.Globalization;
using TidyPark.Content.Board;
using TidyPark.Content.Economy;
using TidyPark.Content.Loading;
using TidyPark.Content.Park;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>Once the park is tidy, "Sort more" deals the generated sequence, and a restart goes on where it was.</summary>
public sealed class SortMorePlayTests
{
    [Fact]
    public void Sort_more_deals_the_boards_of_its_sequence_pays_their_band_and_a_restart_goes_on_from_the_next()
    {
        using GameHost game = TidyPark();
        ISortMoreService sortMore = game.Resolve<ISortMoreService>();
        // Read once and used again after the restart, where a newly drawn seed would show up as a
        // different board.
        ulong seed = sortMore.Seed;
        Assert.Equal(0, sortMore.Position);
        Assert.Equal(MainGameplayWindowLayout.SortMoreCaption, game.Require<MainGameplayWindow>().ContinueButton!.GameObject.GetComponentsInChildren<Engine.UI.TextLabel>(includeInactive: true)[0].Text);

        // Plays positions 0 and 1 and leaves position 2 for the restarted game. Titles count from
        // one, so position 0 reads "Sort more 1".
        for (int position = 0; position < 2; position++)
        {
            int count = game.Resolve<LevelDataProvider>().Data.Count;
            game.Tap(game.Require<MainGameplayWindow>().ContinueButton!);
            game.WaitForLocation();
            Level level = BoardPlay.LevelOnScreen(game);
            Assert.Equal(LevelSolverTests.Board(Expected(position, seed).Layout), SortingBoard.Board(level));
            Assert.Equal($"Sort more {position + 1}", game.Require<SortingGameplayWindow>().LevelTitle!.Text);
            // The board must have been dealt on a thread other than the one running this test.
            Assert.NotEqual(Environment.CurrentManagedThreadId, ((GeneratedLevels)game.Resolve<Game.StaticData.LevelInfoStaticData>().Generated!).LastDealThread);

            BoardPlay.Play(game, level, LevelSolver.Solve(SortingBoard.Board(level))!);
            LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
            Assert.Equal(Reward(position).ToString(CultureInfo.InvariantCulture), complete.Counter!.Text);
            // The free button appears only after its delay, so the tap waits slightly longer than
            // that.
            game.Advance(complete.FreeButtonDelay + 0.2);
            game.Tap(complete.ClaimForFreeButton!);
            game.WaitForLocation();
            Assert.Equal(position + 1, sortMore.Position);
            Assert.Equal(count + 1, game.Resolve<LevelDataProvider>().Data.Count);
        }

        using GameHost again = game.Restart();
        // Two boards are done, so the saved position is 2 and the next board dealt must be the
        // third of the same seed.
        Assert.Equal(2, again.Resolve<ISortMoreService>().Position);
        Assert.Equal(seed, again.Resolve<ISortMoreService>().Seed);
        again.Tap(again.Require<MainGameplayWindow>().ContinueButton!);
        again.WaitForLocation();
        Assert.Equal(LevelSolverTests.Board(Expected(2, seed).Layout), SortingBoard.Board(BoardPlay.LevelOnScreen(again)));
    }

    [Fact]
    public void A_damaged_sort_more_entry_is_kept_aside_and_the_sequence_starts_from_its_first_board()
    {
        using GameHost first = TidyPark();
        // The text is not a readable entry, and it has to be saved before the restart for the next
        // host to load it.
        first.Preferences.SetString(SortMoreService.PreferenceKey, "12 {oops");
        first.Preferences.Save();
        using GameHost game = first.Restart().ExpectError("Saved \"Sort more\" progress is damaged");

        Assert.Equal(0, game.Resolve<ISortMoreService>().Position);
        // Exactly one file whose name begins with the key must be there, the damaged entry set
        // aside.
        Assert.Single(Directory.GetFiles(game.DataFolder, SortMoreService.PreferenceKey + "*"));
        DailyPlayTests.CloseTheKeptAsideNotice(game);
        game.Tap(game.Require<MainGameplayWindow>().ContinueButton!);
        game.WaitForLocation();
        // The seed is asked of the restarted game, because the damaged entry carries none that
        // could be expected.
        Assert.Equal(LevelSolverTests.Board(Expected(0, game.Resolve<ISortMoreService>().Seed).Layout), SortingBoard.Board(BoardPlay.LevelOnScreen(game)));
    }

    /// <summary>A game whose every heap is clean and every heap's level played.</summary>
    internal static GameHost TidyPark()
    {
        using GameHost first = GameHost.Start();
        IReadOnlyList<string> heaps = first.Resolve<Game.StaticData.CleaningStaticData>().HeapGuids;
        first.Resolve<CleaningDataProvider>().Data.Cleaned = [.. heaps];
        LevelData levels = first.Resolve<LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        // The tutorial level is recorded by its flag and not in the count, so 30 heaps stand for
        // 29 counted levels.
        levels.Count = heaps.Count - 1;
        // The restarted host belongs to the caller, who disposes of it; the first one is disposed
        // on the way out.
        return first.Restart();
    }

    /// <summary>
    /// Uses the generator and seed derivation of the game itself, so it proves which board of the
    /// sequence is dealt, not that the generator is right.
    /// </summary>
    private static GeneratedLevel Expected(int position, ulong seed)
    {
        SortingContent sorting = LevelSolverTests.Load().Sorting;
        return new LevelGenerator(sorting.Kinds).Generate(sorting.SortMoreBand(position), GeneratedLevels.SortMoreSeed(position, seed));
    }

    /// <summary>
    /// Goes from the position to its band and from the band's name to the payment in the economy
    /// content.
    /// </summary>
    private static int Reward(int position)
    {
        GameContent content = LevelSolverTests.Load();
        return content.Economy.BandReward(content.Sorting.SortMoreBand(position).Name);
    }
}
