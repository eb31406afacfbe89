/*
 * Checks that cleaned heaps not yet matched by completed levels stay owed, and that the Continue
 * button follows that debt. One test goes through a restart in the middle of a cleaning, one sets
 * the saved counts directly, and one builds up three owed levels and then plays one of them.
 * ContinueShown and Caption read the button as the player sees it, while IOwedLevelService gives
 * the count behind it.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Park;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>A heap cleaned is a level earned: closing the game or leaving the level never loses it.</summary>
public sealed class OwedLevelPlayTests
{
    [Fact]
    public void A_heap_cleaned_as_the_game_closes_is_owed_after_a_restart_and_Continue_plays_it_until_the_player_goes_back()
    {
        using GameHost first = GameHost.Start();
        Assert.False(ContinueShown(first));
        var centre = new Vector2(first.Runtime.Screen.Width * 0.5f, first.Runtime.Screen.Height * 0.5f);
        // The heap nearest the middle is chosen because the tap goes to its screen point without
        // panning the park first.
        GarbageHeap heap = first.Scene.FindAll<GarbageHeap>().OrderBy(h => Vector2.Distance(first.ScreenPointOf(h), centre)).First();
        first.Tap(first.ScreenPointOf(heap));
        first.Advance(0.5);
        // Proves that the restart below interrupts a cleaning still in progress; after a longer
        // wait the game could already have moved on to the sorting room.
        Assert.True(first.Resolve<ICleaningService>().IsCleaningActive);
        Assert.False(ContinueShown(first));

        using GameHost second = first.Restart();
        Assert.Equal("Park", second.Scene.Name);
        Assert.True(second.Resolve<IOwedLevelService>().IsLevelOwed);
        Assert.True(ContinueShown(second));
        Assert.Equal(MainGameplayWindowLayout.ContinueCaption, Caption(second.Require<MainGameplayWindow>().ContinueButton!));

        second.Tap(second.Require<MainGameplayWindow>().ContinueButton!);
        second.WaitForLocation();
        Assert.Equal("Sorting", second.Scene.Name);
        SortingGameplayWindow sorting = second.Require<SortingGameplayWindow>();
        Assert.Equal("Level 1", sorting.LevelTitle!.Text);
        Assert.NotNull(second.Scene.Find<LevelSpawner>()?.SpawnedLevel);

        Assert.Equal(SortingGameplayWindowLayout.BackToParkCaption, Caption(sorting.BackButton!));
        second.Tap(sorting.BackButton!);
        second.WaitForLocation();
        Assert.Equal("Park", second.Scene.Name);
        Assert.True(ContinueShown(second));
        // Going back completes nothing: the tutorial flag is still false, which keeps one cleaned
        // heap ahead of zero levels, also after the next restart.
        Assert.False(second.Resolve<LevelDataProvider>().Data.TutorialCompleted);

        using GameHost third = second.Restart();
        Assert.True(ContinueShown(third));
        Assert.True(!third.Errors.Any(), string.Join("\n", third.Errors));
    }

    /// <summary>
    /// The tutorial counts as one completed level. Three heaps against one regular level and the
    /// tutorial leave 3 &gt; 2, so a level is owed; with two regular levels it is 3 against 3 and
    /// nothing is. More levels than heaps owe nothing, and a negative count still leaves the level
    /// owed.
    /// </summary>
    public static TheoryData<int, int, bool, bool> SavedStates => new()
    {
        // cleaned heaps, regular levels completed, tutorial level completed, owed
        { 0, 0, false, false },
        { 1, 0, false, true },
        { 1, 0, true, false },
        { 3, 1, true, true },
        { 3, 2, true, false },
        { 2, 5, true, false },
        { 1, -4, false, true },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void A_level_is_owed_while_more_heaps_are_cleaned_than_levels_completed(int cleaned, int count, bool tutorial, bool owed)
    {
        using GameHost game = GameHost.Start();
        // The saved data is changed in the running game, so the service has to work from the
        // present values and not from a result kept since the start.
        game.Resolve<CleaningDataProvider>().Data.Cleaned = Enumerable.Range(0, cleaned).Select(i => "heap-" + i).ToList();
        LevelData levels = game.Resolve<LevelDataProvider>().Data;
        levels.Count = count;
        levels.TutorialCompleted = tutorial;

        Assert.Equal(owed, game.Resolve<IOwedLevelService>().IsLevelOwed);
        // The button is read only after a frame has run, whereas the service is asked straight
        // away.
        game.Frame();
        Assert.Equal(owed, ContinueShown(game));
    }

    [Fact]
    public void Each_heap_left_with_Back_to_the_park_adds_an_owed_level_and_Continue_says_how_many_until_they_are_played()
    {
        using GameHost game = GameHost.Start();
        game.Resolve<Services.Ads.IAdvertisementService>().Mute();
        MainGameplayWindow park;
        // Each round leaves the sorting room without solving the level, so the debt grows by one:
        // the caption is "Continue" after the first heap and "Continue (2 levels)" after the
        // second.
        for (int heaps = 1; heaps <= 3; heaps++)
        {
            QuestPlayTests.CleanAHeap(game);
            game.Tap(game.Require<SortingGameplayWindow>().BackButton!);
            game.WaitForLocation();
            Assert.Equal("Park", game.Scene.Name);
            park = game.Require<MainGameplayWindow>();
            Assert.Equal(heaps, game.Resolve<IOwedLevelService>().OwedLevels);
            Assert.Equal(heaps == 1 ? "Continue" : $"Continue ({heaps} levels)", Caption(park.ContinueButton!));
        }

        // Sorting one of them brings the count down.
        game.Tap(game.Require<MainGameplayWindow>().ContinueButton!);
        game.WaitForLocation();
        Level level = BoardPlay.LevelOnScreen(game);
        BoardPlay.Play(game, level, TidyPark.Game.Tests.Content.LevelSolver.Solve(SortingBoard.Board(level))!);
        LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
        // The free claim is offered only after FreeButtonDelay, so the tap waits slightly longer
        // than that.
        game.Advance(complete.FreeButtonDelay + 0.2);
        game.Tap(complete.ClaimForFreeButton!);
        game.WaitForLocation();
        park = game.Require<MainGameplayWindow>();
        // Three heaps less one completed level leave two.
        Assert.Equal("Continue (2 levels)", Caption(park.ContinueButton!));
        Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors));
    }

    /// <summary>
    /// A missing button and one hidden by an inactive parent both count as not shown.
    /// </summary>
    private static bool ContinueShown(GameHost game) =>
        game.Require<MainGameplayWindow>().ContinueButton is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// Inactive labels are included, so the caption can be read while the button is hidden; a
    /// button without a label throws.
    /// </summary>
    private static string Caption(Button button) =>
        button.GameObject.GetComponentsInChildren<TextLabel>(includeInactive: true)[0].Text;
}
