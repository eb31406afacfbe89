/*
 * Gives the play tests their shared moves on a running game: opening a level, dragging items,
 * walking the keyboard cursor and waiting for clearings or the win. Input goes through GameHost,
 * as a player's would, and slots are found on the live level. The last two methods work without a
 * game, on boards written as one array per shelf where 0 is a free slot. Their moves can then be
 * handed to Play, provided that the level still stands at the board they were made from.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Testing.SortingBoard;

namespace TidyPark.Game.Tests.Play;

/// <summary>What a player does on the sorting board of the real game: picks a level, moves items by pointer or keys, reads the board.</summary>
internal static class BoardPlay
{
    /// <summary>Opens the sorting room on the regular level of that index (0 is "Level 1").</summary>
    public static Level OpenLevel(GameHost game, int index)
    {
        // Progress is set before the scene is loaded, because the load spawns the level from it.
        // The finished tutorial lets a regular level open.
        LevelData levels = game.Resolve<LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        levels.Count = index;
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.WaitForLocation();
        return LevelOnScreen(game);
    }

    /// <summary>
    /// Throws with the recent log when there is no spawner or it has no level, so callers never get
    /// null.
    /// </summary>
    public static Level LevelOnScreen(GameHost game) =>
        game.Scene.Find<LevelSpawner>()?.SpawnedLevel ?? throw new InvalidOperationException("No level was spawned.\n" + game.RecentLog());

    public static SortingLevelLayout Layout(int index) => LevelSolverTests.Load().Sorting.Levels[index];

    public static void Drag(GameHost game, SortingObject item, ShelfSegment to) => game.Drag(TouchPoint(game, item), DropPoint(game, to));

    /// <summary>Plays the moves by dragging, waiting out each clearing.</summary>
    public static void Play(GameHost game, Level level, IEnumerable<LevelSolver.Move> moves)
    {
        foreach (LevelSolver.Move move in moves)
        {
            // Looked up only when the move's turn comes, since earlier moves change what stands in
            // the slot. The moves must therefore be played in order.
            SortingObject item = level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!;
            Drag(game, item, level.Shelves[move.ToShelf].Segments[move.ToSlot]);
            WaitWhileClearing(game);
        }
    }

    /// <summary>
    /// Also ends when no level is active or the board is empty, so the last clearing of a level
    /// does not have to make the service idle again.
    /// </summary>
    public static void WaitWhileClearing(GameHost game) =>
        game.RunUntil(() => !game.Resolve<ISortingService>().IsBusy || game.Resolve<ISortingService>().ActiveLevel is not { } level || level.IsEmpty(), 3, "the clearing to end");

    /// <summary>Walks the keyboard cursor to the slot with the arrow keys.</summary>
    public static void CursorTo(GameHost game, Level level, ShelfSegment slot)
    {
        SlotCursor cursor = level.Cursor!;
        // A hidden cursor has to be brought up by a key before its slot can be read.
        if (!cursor.IsShown)
        {
            game.PressKey(Key.Right);
        }

        // The limit of 40 steps turns a cursor that cannot reach the slot into a failed assert
        // below instead of an endless loop.
        for (int step = 0; step < 40 && !ReferenceEquals(cursor.Slot, slot); step++)
        {
            Vector3 delta = slot.PlacementPosition - cursor.Slot!.PlacementPosition;
            // Half a slot's height decides whether both slots are on one row. With a height of 2,
            // a difference of 1.5 up presses Up, while 0.4 counts as the same row and the cursor
            // goes left or right.
            float row = 0.5f * slot.Transform.LossyScale.Y;
            Key key = MathF.Abs(delta.Y) > row ? (delta.Y > 0 ? Key.Up : Key.Down) : (delta.X > 0 ? Key.Right : Key.Left);
            game.PressKey(key);
        }

        Assert.Same(slot, cursor.Slot);
    }

    public static LevelCompleteWindow WaitForLevelComplete(GameHost game)
    {
        game.RunUntil(() => game.Find<LevelCompleteWindow>() is not null, 3, "the level-complete window");
        // Two more frames pass after the window first appears, before the caller reads it.
        game.Frames(2);
        return game.Require<LevelCompleteWindow>();
    }

    /// <summary>Random moves from the level's start until the level tool says the board cannot be won any more.</summary>
    public static List<LevelSolver.Move> MovesIntoADeadEnd(int[][] start, int seed = 3)
    {
        // A board the stuck search calls stuck is proven lost: it visited every board reachable from it.
        var search = new TidyPark.Game.Services.Sorting.BoardSearch();
        // The search takes the board flat, with the shelf lengths beside it: [[1,0],[2]] becomes
        // sizes 2, 1 and cells 1, 0, 2.
        int[] sizes = Array.ConvertAll(start, shelf => shelf.Length);
        // A fixed seed gives the same moves for the same start on every run.
        var random = new Random(seed);
        for (int attempt = 0; attempt < 200; attempt++)
        {
            // Each attempt plays on a fresh copy, so the caller's board stays as it was and the
            // returned moves fit it.
            int[][] board = Array.ConvertAll(start, shelf => (int[])shelf.Clone());
            var moves = new List<LevelSolver.Move>();
            // An attempt that empties the board or reaches 30 moves is dropped for a new one.
            while (moves.Count < 30 && !LevelSolver.IsEmpty(board))
            {
                LevelSolver.Move move = RandomMove(board, random);
                LevelSolver.Apply(board, move);
                moves.Add(move);
                if (search.Run(sizes, board.SelectMany(shelf => shelf).ToArray()) == TidyPark.Game.Services.Sorting.BoardSearchStatus.Stuck)
                {
                    return moves;
                }
            }
        }

        throw new InvalidOperationException("No dead end was found.");
    }

    /// <summary>
    /// Picks evenly among the moves of any item to the first free slot of another shelf. For
    /// [[1,0],[2,2],[0,3]] there are six: one for the 1, two for each 2 and one for the 3. The
    /// board must allow at least one move, or the index into the empty list throws.
    /// </summary>
    public static LevelSolver.Move RandomMove(int[][] board, Random random)
    {
        var moves = new List<LevelSolver.Move>();
        for (int s = 0; s < board.Length; s++)
        {
            for (int i = 0; i < board[s].Length; i++)
            {
                for (int t = 0; t < board.Length && board[s][i] != 0; t++)
                {
                    int free = Array.IndexOf(board[t], 0);
                    if (t != s && free >= 0)
                    {
                        moves.Add(new LevelSolver.Move(s, i, t, free));
                    }
                }
            }
        }

        return moves[random.Next(moves.Count)];
    }
}
