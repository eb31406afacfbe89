/*
 * Plays the sorting room by tap and drag, from a heap in the park to the level-complete window and
 * back. CleanAHeap gets the game into the room from whichever scene it is in, LevelOnScreen hands
 * over the spawned level, DragItem moves one item, and WaitForLevelComplete returns the window
 * whose rewards are checked. Which level comes up depends on the LevelData record, so tests of
 * regular levels set TutorialCompleted there and restart before they clean a heap.
 */
using System.Numerics;
using TidyPark.Engine.Audio;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Testing.SortingBoard;

namespace TidyPark.Game.Tests.Play;

public sealed class SortingPlayTests
{
    [Fact]
    public void The_first_heap_leads_to_the_tutorial_level_named_the_first_level_without_the_tutorial_whose_sorted_shelf_pays_for_free_after_the_delay()
    {
        using GameHost game = GameHost.Start();
        CleanAHeap(game);

        // Taken after the cleaning, which may finish a quest and pay its reward.
        int coins = Coins(game);

        Assert.Equal("Level 1", game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        Level level = LevelOnScreen(game);
        Assert.Equal([LevelSolverTests.Board(LevelSolverTests.Load().Sorting.TutorialLevel)], [Board(level)]);

        // The lone can goes next to the other two; the shelf sparkles away and the board is empty.
        SortingObject can = level.Shelves[1].Segments[1].SortingObject!;
        DragItem(game, can, level.Shelves[0].Segments[2]);
        // Checks that the can rests in the intended slot itself, not merely somewhere on that
        // shelf.
        Assert.Same(level.Shelves[0].Segments[2], can.ShelfSegment);
        Assert.Contains("Tok", Sounds(game));
        Assert.Contains("Sparkle", Sounds(game));

        LevelCompleteWindow window = WaitForLevelComplete(game);
        Assert.Equal("10", window.Counter!.Text);
        Assert.True(window.ClaimForAdButton!.GameObject.ActiveInHierarchy);
        Assert.False(window.ClaimForFreeButton!.GameObject.ActiveInHierarchy);
        Assert.True(game.Resolve<LevelDataProvider>().Data.TutorialCompleted);

        // Stops 0.3 seconds short of the delay, a margin that also covers the frames already run
        // since the window opened. The next 0.4 seconds end about 0.1 past it.
        game.Advance(window.FreeButtonDelay - 0.3);
        Assert.False(window.ClaimForFreeButton.GameObject.ActiveInHierarchy);
        game.Advance(0.4);
        Assert.True(window.ClaimForFreeButton.GameObject.ActiveInHierarchy);

        game.Tap(window.ClaimForFreeButton);
        // The coins arrive with the tap, before the park loads. The same sum is checked again in
        // the park, where a second payment on leaving would show.
        Assert.Equal(coins + 10, Coins(game));
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);
        Assert.Equal(coins + 10, Coins(game));
    }

    /// <summary>
    /// Follows the advertisement path: the payment comes when the advertisement ends, while the way
    /// back to the park waits for the player's confirmation.
    /// </summary>
    [Fact]
    public void Watching_the_advertisement_pays_three_times_the_reward_and_leaves_only_on_the_confirmation()
    {
        using GameHost game = GameHost.Start();
        CleanAHeap(game);

        // Taken after the cleaning, which may finish a quest and pay its reward.
        int coins = Coins(game);
        Level level = LevelOnScreen(game);
        DragItem(game, level.Shelves[1].Segments[1].SortingObject!, level.Shelves[0].Segments[2]);
        LevelCompleteWindow window = WaitForLevelComplete(game);

        game.Tap(window.ClaimForAdButton!);
        game.RunUntil(() => window.RewardConfirmButton!.GameObject.ActiveInHierarchy, 60, "the advertisement to end");

        // The tutorial level pays 10, so three times the reward is 30.
        Assert.Equal("30", window.AdRewardLabel!.Text);
        Assert.Equal(coins + 30, Coins(game));
        // Two seconds without a touch show that the room does not close by itself once the reward
        // is paid.
        game.Advance(2);
        Assert.Equal("Sorting", game.Scene.Name);
        Assert.False(window.ClaimForAdButton!.GameObject.ActiveInHierarchy);

        game.Tap(window.RewardConfirmButton!);
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);
        Assert.Equal(coins + 30, Coins(game));
    }

    [Fact]
    public void After_the_tutorial_level_the_regular_levels_come_in_order_across_restarts_numbered_on_from_it_and_start_again_after_the_last()
    {
        using GameHost first = GameHost.Start();
        // Set in the live data and carried over by the restart, so the next host chooses its level
        // as if the tutorial had been played earlier.
        first.Resolve<LevelDataProvider>().Data.TutorialCompleted = true;
        using GameHost game = first.Restart();
        var layouts = LevelSolverTests.Load().Sorting.Levels;

        CleanAHeap(game);
        // No regular level has been counted yet, but the title includes the tutorial, so the first
        // regular layout is called "Level 2".
        Assert.Equal("Level 2", game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        Assert.Equal(LevelSolverTests.Board(layouts[0]), Board(LevelOnScreen(game)));

        // One more than the number of layouts must wrap to the second one: with 20 layouts a count
        // of 21 leads to index 1. Expecting the second rather than the first tells wrapping apart
        // from a plain reset to the start.
        game.Resolve<LevelDataProvider>().Data.Count = layouts.Count + 1;
        CleanAHeap(game);
        Assert.Equal(LevelSolverTests.Board(layouts[1]), Board(LevelOnScreen(game)));
    }

    [Fact]
    public void A_whole_regular_level_sorted_by_hand_completes_once_and_counts_the_level()
    {
        using GameHost first = GameHost.Start();
        first.Resolve<LevelDataProvider>().Data.TutorialCompleted = true;
        using GameHost game = first.Restart();
        CleanAHeap(game);
        Level level = LevelOnScreen(game);

        // The whole solution is worked out from the opening board, so each move relies on the
        // earlier ones having landed exactly as planned and on full shelves having emptied in
        // between.
        foreach (LevelSolver.Move move in LevelSolver.Solve(Board(level).Select(s => s.ToArray()).ToArray())!)
        {
            // Looked up at the time of the move, since earlier moves have changed what lies in the
            // slot.
            SortingObject item = level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!;
            DragItem(game, item, level.Shelves[move.ToShelf].Segments[move.ToSlot]);

            // While a shelf clears its items stay where they are, whatever the player does with them.
            if (level.Shelves[move.ToShelf].IsClearing)
            {
                SortingObject clearing = level.Shelves[move.ToShelf].Segments[0].SortingObject!;
                game.Drag(TouchPoint(game, clearing), new Vector2(30, 30));
                Assert.Same(level.Shelves[move.ToShelf].Segments[0], clearing.ShelfSegment);
                // Lets the shelf finish clearing, because later moves may need its slots empty.
                game.Advance(0.6);
            }
        }

        LevelCompleteWindow window = WaitForLevelComplete(game);
        // A regular level pays 15, against 10 for the tutorial level.
        Assert.Equal("15", window.Counter!.Text);
        Assert.Equal(1, game.Resolve<LevelDataProvider>().Data.Count);
        // A completion handled twice could open a second window or raise the count to 2, so both
        // are checked.
        Assert.Single(game.FindAll<LevelCompleteWindow>());
        Assert.Contains(game.LogSink.Entries, e => e.Message.Contains("level_1_completed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Taps the heap nearest the middle of the screen, away from the interface along the edges, and
    /// waits until the sorting room has loaded. It needs at least one heap left in the park, or
    /// First throws.
    /// </summary>
    private static void CleanAHeap(GameHost game)
    {
        // A test may call this a second time while still in the sorting room, so the park is
        // loaded first.
        if (game.Scene.Name != "Park")
        {
            game.Resolve<Services.SceneLoader.ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
            game.WaitForLocation();
        }

        var centre = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.5f);
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>()
            .OrderBy(h => Vector2.Distance(game.ScreenPointOf(h), centre))
            .First();
        game.Tap(game.ScreenPointOf(heap));
        game.RunUntil(() => game.Scene.Name == "Sorting", 10, "the sorting room");
        game.WaitForLocation();
    }

    /// <summary>
    /// Fails with the recent log when there is no spawner or no level yet, which tells more than a
    /// null reference later on.
    /// </summary>
    private static Level LevelOnScreen(GameHost game) =>
        game.Scene.Find<LevelSpawner>()?.SpawnedLevel ?? throw new InvalidOperationException("No level was spawned.\n" + game.RecentLog());

    private static void DragItem(GameHost game, SortingObject item, ShelfSegment to)
    {
        Vector2 from = TouchPoint(game, item);
        Vector2 target = DropPoint(game, to);
        // Makes sure that the press will land on the item itself; if something else were in front,
        // the drag would move the wrong thing and the failure would surface far from its cause.
        Assert.Same(item.GameObject, HitAt(game, from));
        game.Drag(from, target);
    }

    /// <summary>
    /// Casts through the main camera and gives null when the ray meets nothing.
    /// </summary>
    private static GameObject? HitAt(GameHost game, Vector2 screen) =>
        game.Runtime.Physics.Raycast(screen, game.Runtime.Cameras.Main!, out RaycastHit hit) ? hit.GameObject : null;

    private static LevelCompleteWindow WaitForLevelComplete(GameHost game)
    {
        game.RunUntil(() => game.Find<LevelCompleteWindow>() is not null, 3, "the level-complete window");
        // Two more frames pass so that the window is not read in the very frame it opened.
        game.Frames(2);
        return game.Require<LevelCompleteWindow>();
    }

    /// <summary>
    /// Lists what is playing at this moment, so it has to be asked soon after the action, before
    /// short sounds end. A source without a clip appears as "?".
    /// </summary>
    private static List<string> Sounds(GameHost game)
    {
        var names = new List<string>();
        foreach (AudioSource source in game.Runtime.Audio.Playing)
        {
            names.Add(source.Clip?.Name ?? "?");
        }

        return names;
    }

    private static int Coins(GameHost game) => game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);
}
