using TidyPark.Content.Board;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Tests.Content;

namespace TidyPark.Game.Tests.Sorting;

public sealed class BoardSearchTests
{
    /// <summary>The levels small enough for the level tool to visit every board (up to 15 slots), or the bigger ones.</summary>
    public static TheoryData<string> Levels(bool small)
    {
        var names = new TheoryData<string>();
        foreach (SortingLevelLayout level in LevelSolverTests.AllLevels(LevelSolverTests.Load()))
        {
            if ((level.Shelves.Sum(s => s.Count) <= 15) == small)
            {
                names.Add(level.Name);
            }
        }

        return names;
    }

    // The level tool knows every board of a level; the game's bounded search must agree on every board a
    // wandering player meets, and never call a board stuck that can still be won.
    [Theory]
    [MemberData(nameof(Levels), true)]
    public void The_search_tells_every_board_of_a_level_as_the_level_tool_does(string name)
    {
        SortingLevelLayout level = LevelSolverTests.AllLevels(LevelSolverTests.Load()).Single(l => l.Name == name);
        int[][] start = LevelSolverTests.Board(level);
        LevelRater tool = LevelRater.Explore(start);
        var search = new BoardSearch();
        // The fixed seed repeats the same walks on each run, so a failing board can be met again.
        var random = new Random(7);
        int[] sizes = Array.ConvertAll(start, shelf => shelf.Length);
        int stuck = 0;

        for (int play = 0; play < 30; play++)
        {
            // Each shelf is cloned because Apply changes the board in place, and the next play
            // must begin from the untouched start.
            int[][] board = Array.ConvertAll(start, shelf => (int[])shelf.Clone());
            // An emptied board ends the play early, since RandomMove would have nothing left to
            // pick.
            for (int move = 0; move < 20 && !LevelSolver.IsEmpty(board); move++)
            {
                // The search takes one flat array, shelf after shelf, and needs the sizes to know
                // where each shelf ends.
                BoardSearchStatus status = search.Run(sizes, board.SelectMany(shelf => shelf).ToArray());
                bool winnable = tool.CanBeWon(board);

                // Undecided fails here too: on these levels the search has to reach a firm answer.
                Assert.Equal(winnable ? BoardSearchStatus.Winnable : BoardSearchStatus.Stuck, status);
                stuck += winnable ? 0 : 1;
                LevelSolver.Apply(board, RandomMove(board, random));
            }
        }

        // Guards against a comparison that never saw a lost board: where the rater reports dead
        // ends, at least one walk must have run into one.
        if (LevelRater.Rate(start, randomPlays: 0).DeadEndShare > 0)
        {
            Assert.True(stuck > 0, $"no wandering play of {name} met a dead end");
        }
    }

    // On boards too big for the level tool from the start, a win the search reports is played out, and a board
    // it calls stuck is checked by the level tool from that board on, when that is small enough to visit.
    [Theory]
    [MemberData(nameof(Levels), false)]
    public void On_a_bigger_level_the_search_never_calls_a_board_stuck_that_can_be_won(string name)
    {
        SortingLevelLayout level = LevelSolverTests.AllLevels(LevelSolverTests.Load()).Single(l => l.Name == name);
        int[][] start = LevelSolverTests.Board(level);
        var search = new BoardSearch();
        var random = new Random(11);
        int[] sizes = Array.ConvertAll(start, shelf => shelf.Length);
        int decided = 0;

        for (int play = 0; play < 6; play++)
        {
            int[][] board = Array.ConvertAll(start, shelf => (int[])shelf.Clone());
            for (int move = 0; move < 25 && !LevelSolver.IsEmpty(board); move++)
            {
                int[] kinds = board.SelectMany(shelf => shelf).ToArray();
                switch (search.Run(sizes, kinds))
                {
                    case BoardSearchStatus.Winnable:
                        Assert.True(ShortestWinSearchTests.PlaysOut(sizes, kinds, search.WinningMoves()), $"{name}: the win found does not play out");
                        decided++;
                        break;
                    case BoardSearchStatus.Stuck:
                        Assert.False(LevelRater.Explore(board, maxStates: 100_000)?.CanBeWon(board) ?? false, $"{name}: a board called stuck can be won");
                        decided++;
                        move = 25;
                        break;
                }

                LevelSolver.Apply(board, RandomMove(board, random));
            }
        }

        Assert.True(decided > 0, $"the search decided no board of {name}");
    }

    /// <summary>
    /// The sizes cut the kinds into shelves, so { 3, 2 } reads 1 1 0 1 0 as "1 1 ." and "1 .". In
    /// the last row no slot is free, so nothing can move; the row before it has the same items plus
    /// one spare slot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { 1, 1, 0, 1, 0 }, BoardSearchStatus.Winnable)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 1, 0, 2, 0, 0 }, BoardSearchStatus.Stuck)]
    [InlineData(new[] { 3, 3 }, new[] { 0, 0, 0, 0, 0, 0 }, BoardSearchStatus.Winnable)]
    [InlineData(new[] { 2, 2, 1 }, new[] { 7, 9, 9, 7, 0 }, BoardSearchStatus.Winnable)]
    [InlineData(new[] { 2, 2 }, new[] { 7, 9, 9, 7 }, BoardSearchStatus.Stuck)]
    public void The_search_settles_small_boards(int[] sizes, int[] kinds, BoardSearchStatus expected)
    {
        Assert.Equal(expected, new BoardSearch().Run(sizes, kinds));
    }

    [Theory]
    [InlineData(new[] { 3, 3 }, new[] { 0, 0, 0, 0, 0, 0 }, BoardSearchStatus.Winnable)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 1, 0, 2, 0, 0 }, BoardSearchStatus.Stuck)]
    public void An_empty_board_or_one_with_a_kind_no_shelves_clear_is_settled_without_a_board_visited(int[] sizes, int[] kinds, BoardSearchStatus expected)
    {
        var search = new BoardSearch();

        search.Begin(sizes, kinds);

        Assert.Equal(expected, search.Status);
        Assert.Equal(0, search.States);
    }

    [Fact]
    public void A_board_too_big_to_search_in_full_is_undecided_never_stuck()
    {
        // Sixteen kinds are more than the search tells apart, and a huge open board outgrows its table.
        int[] sizes = [4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4];
        // Kinds run from 1 to 16 over 60 slots, and the last shelf stays empty.
        int[] many = Enumerable.Range(0, 64).Select(i => i < 60 ? 1 + (i % 16) : 0).ToArray();
        var search = new BoardSearch();

        Assert.Equal(BoardSearchStatus.Undecided, search.Run(sizes, many));

        // Twelve kinds fill 48 slots, four of each, which leaves the last four shelves empty. The
        // same search object runs again, so an undecided run must not spoil the next one.
        int[] open = Enumerable.Range(0, 64).Select(i => i < 48 ? 1 + (i % 12) : 0).ToArray();
        Assert.NotEqual(BoardSearchStatus.Stuck, search.Run(sizes, open));
    }

    public static TheoryData<int[], int[]> UnreadableBoards => new()
    {
        { [], [] }, // no shelf
        { Enumerable.Repeat(1, 17).ToArray(), new int[17] }, // more shelves than it keeps
        { [0, 2], [0, 0] }, // a shelf without slots
        { [7, 2], new int[9] }, // a shelf longer than it packs
        { [6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6], new int[66] }, // more slots than it keeps
        { [2, 2], [1, 1, 2] }, // fewer kinds than slots
        { [2, 2], [1, 1, 2, 2, 0] }, // more kinds than slots
    };

    // A board it cannot read is never called lost: the player keeps playing without a stuck message.
    [Theory]
    [MemberData(nameof(UnreadableBoards))]
    public void A_board_it_cannot_read_is_undecided(int[] sizes, int[] kinds)
    {
        Assert.Equal(BoardSearchStatus.Undecided, new BoardSearch().Run(sizes, kinds));
    }

    [Theory]
    [InlineData(new[] { 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 4 })] // as many slots as it keeps
    [InlineData(new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 })] // as many shelves
    public void The_largest_boards_it_keeps_are_searched(int[] sizes)
    {
        // The first slot's item completes the last shelf: one move away from a win, read across every shelf.
        var kinds = new int[sizes.Sum()];
        kinds[0] = 3;
        Array.Fill(kinds, 3, kinds.Length - sizes[^1], sizes[^1] - 1);
        var search = new BoardSearch();

        Assert.Equal(BoardSearchStatus.Winnable, search.Run(sizes, kinds));
        Assert.True(ShortestWinSearchTests.PlaysOut(sizes, kinds, search.WinningMoves()));
    }

    // Fifteen one-slot shelves each full of a kind of its own and one free: every item cleared by a move of its own.
    [Fact]
    public void As_many_kinds_as_it_tells_apart_are_searched()
    {
        int[] sizes = Enumerable.Repeat(1, 16).ToArray();
        int[] kinds = [.. Enumerable.Range(1, 15).Select(k => 100 + k), 0];
        var search = new BoardSearch();

        Assert.Equal(BoardSearchStatus.Winnable, search.Run(sizes, kinds));
        Assert.Equal(15, search.WinningMoves().Count);
    }

    // One search serves a whole game: the kinds and shelves of one board must not reach the next.
    [Fact]
    public void One_search_used_board_after_board_decides_each_as_a_fresh_search_does()
    {
        var boards = new List<(int[] Sizes, int[] Kinds)>();
        int next = 1;
        foreach (SortingLevelLayout level in LevelSolverTests.AllLevels(LevelSolverTests.Load()).Where(l => l.Shelves.Sum(s => s.Count) <= 15))
        {
            // Kind ids of their own on every board, so that more than fifteen pass through the one search.
            int[][] board = LevelSolverTests.Board(level);
            var ids = new Dictionary<int, int>();
            int[] kinds = board.SelectMany(shelf => shelf).Select(k => k == 0 ? 0 : ids.TryGetValue(k, out int id) ? id : ids[k] = next++).ToArray();
            boards.Add((Array.ConvertAll(board, shelf => shelf.Length), kinds));
            boards.Add(([1, 1, 1, 1, 1, 1], [0, 0, 0, 0, 0, next++]));
            boards.Add(([3, 3], [next, next, 0, next + 1, 0, 0]));
            next += 2;
        }

        var reused = new BoardSearch();
        foreach ((int[] sizes, int[] kinds) in boards)
        {
            var fresh = new BoardSearch();

            Assert.Equal(fresh.Run(sizes, kinds), reused.Run(sizes, kinds));
            Assert.Equal(fresh.States, reused.States);
        }
    }

    [Fact]
    public void A_search_works_within_its_budget_can_be_cancelled_and_gives_its_moves_only_after_a_win()
    {
        SortingLevelLayout level = LevelSolverTests.AllLevels(LevelSolverTests.Load()).Last(l => l.Shelves.Sum(s => s.Count) <= 15);
        int[][] board = LevelSolverTests.Board(level);
        int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
        int[] kinds = board.SelectMany(shelf => shelf).ToArray();
        var search = new BoardSearch();
        Assert.Equal(BoardSearchStatus.Idle, search.Status);
        Assert.Throws<InvalidOperationException>(() => search.WinningMoves());

        search.Begin(sizes, kinds);
        Assert.Equal(BoardSearchStatus.Searching, search.Step(1));
        Assert.Equal(1, search.States);
        Assert.Throws<InvalidOperationException>(() => search.WinningMoves());
        search.Cancel();
        Assert.Equal(BoardSearchStatus.Idle, search.Step(10_000));

        Assert.Equal(BoardSearchStatus.Stuck, search.Run([3, 3], [1, 1, 0, 2, 0, 0]));
        Assert.Contains("(Stuck)", Assert.Throws<InvalidOperationException>(() => search.WinningMoves()).Message, StringComparison.Ordinal);

        // The same search object, used again, still finds the level's win from scratch.
        Assert.Equal(BoardSearchStatus.Winnable, search.Run(sizes, kinds));
        Assert.True(ShortestWinSearchTests.PlaysOut(sizes, kinds, search.WinningMoves()));
    }

    /// <summary>
    /// Lists each item with each other shelf that has room, then draws one evenly. At least one
    /// such move must exist, because indexing an empty list throws.
    /// </summary>
    private static LevelSolver.Move RandomMove(int[][] board, Random random)
    {
        var moves = new List<LevelSolver.Move>();
        for (int s = 0; s < board.Length; s++)
        {
            for (int i = 0; i < board[s].Length; i++)
            {
                if (board[s][i] == 0)
                {
                    continue;
                }

                for (int t = 0; t < board.Length; t++)
                {
                    // Only the first free slot of a shelf is offered, so "1 1 ." beside "2 . ."
                    // gives three moves, not five.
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
