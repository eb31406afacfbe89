/*
 * Checks ShortestWinSearch against other solvers and against the rules of the game. A board goes
 * in as shelf sizes plus one flat array of kinds, shelf after shelf, where 0 is an empty slot.
 * Wins are compared with LevelRater, or with BoardSearch on boards too large for it, and PlaysOut
 * then replays the moves, using ClearFull to empty completed shelves. Other tests cover reuse of
 * one search, refused input, the limit on boards held, and the lower bound.
 */
using TidyPark.Content.Board;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Tests.Content;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>The shortest-win search against the level tool, which visits every board, and its moves played out.</summary>
public sealed class ShortestWinSearchTests
{
    [Fact]
    public void On_every_shipped_level_small_enough_for_the_level_tool_it_finds_its_shortest_win_and_its_moves_empty_the_board()
    {
        // Count takes in empty slots as well as items, so the filter is on the size of the board
        // and not on how full it is.
        foreach (SortingLevelLayout level in LevelSolverTests.AllLevels(LevelSolverTests.Load()).Where(l => l.Shelves.Sum(s => s.Count) <= 15))
        {
            int[][] board = LevelSolverTests.Board(level);
            int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
            int[] kinds = board.SelectMany(shelf => shelf).ToArray();

            ShortestWin win = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);

            Assert.True(win.IsWon, $"{level.Name}: {win.Status}");
            Assert.Equal(LevelRater.Rate(board, randomPlays: 1).ShortestWin, win.Moves.Count);
            // Without a weight the bound must meet the move count exactly: the search has then
            // proved that no shorter win exists.
            Assert.Equal(win.Moves.Count, win.LowerBound);
            Assert.True(PlaysOut(sizes, kinds, win.Moves), $"{level.Name}: the moves do not empty the board");
        }
    }

    // Boards past sixteen slots spill their keys into a second and a third word. Up to 32 slots the level tool
    // visits every board and knows the shortest win; past that the stuck search tells won from lost.
    [Fact]
    public void On_boards_past_sixteen_slots_it_finds_the_shortest_win_or_none_when_there_is_none()
    {
        var search = new BoardSearch();
        // Seeds 1 to 40 give boards of 20 to 23 slots, which the level tool can rate; seeds 41 to
        // 60 give 36 to 39 slots, which go to the stuck search.
        for (int seed = 1; seed <= 60; seed++)
        {
            (int[] sizes, int[] kinds, int[][] board) = ScatteredBoard(seed, slots: seed <= 40 ? 24 : 40);

            ShortestWin win = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);

            if (kinds.Length <= LevelRater.MaxSlots)
            {
                int shortest = LevelRater.Rate(board, randomPlays: 1).ShortestWin;
                Assert.True(shortest >= 0 == win.IsWon, $"seed {seed}: {win.Status}, the level tool says {shortest}");
                // A board with no win is rated -1, while its move list is simply empty, so the
                // rating is raised to 0 here. The bound below is compared unraised, since it is -1
                // for a lost board too.
                Assert.Equal(Math.Max(shortest, 0), win.Moves.Count);
                Assert.Equal(shortest, win.LowerBound);
            }
            else
            {
                // There is no shortest length to compare with at this size, so only won or not won
                // is checked, and the replay below vouches for the moves.
                Assert.Equal(search.Run(sizes, kinds) == BoardSearchStatus.Winnable, win.IsWon);
            }

            Assert.True(!win.IsWon || PlaysOut(sizes, kinds, win.Moves), $"seed {seed}: the moves do not empty the board");
        }
    }

    // Shelves of 3 and 4 slots up to about the slot count, two kinds of three items scattered over them (three kinds
    // past 32 slots); now and then a fourth item of one kind, which a shelf of four must then take whole.
    private static (int[] Sizes, int[] Kinds, int[][] Board) ScatteredBoard(int seed, int slots)
    {
        // The seed fixes both the shelves and the scattering, so the seed number in a failure
        // message is enough to build the same board again.
        var random = new Random(seed);
        var shelves = new List<int[]>();
        while (shelves.Sum(shelf => shelf.Length) < slots - 4)
        {
            // Next(2) gives 0 or 1, so a shelf has 3 or 4 slots. The loop stops within four slots
            // of the target: for 24 it ends at 20 to 23.
            shelves.Add(new int[3 + random.Next(2)]);
        }

        int[][] board = [.. shelves];
        int[] items = [5, 5, 5, 9, 9, 9, .. (slots > 32 ? [2, 2, 2] : Array.Empty<int>()), .. (seed % 4 == 0 ? [9] : Array.Empty<int>())];
        // Sorting by a random key shuffles the slot positions. Items then take the first ones in
        // turn, so no two share a slot, and with at most 10 items for at least 20 slots the list
        // cannot run out.
        var free = board.SelectMany((shelf, s) => shelf.Select((_, i) => (s, i))).OrderBy(_ => random.Next()).ToList();
        for (int i = 0; i < items.Length; i++)
        {
            board[free[i].s][free[i].i] = items[i];
        }

        return (Array.ConvertAll(board, shelf => shelf.Length), board.SelectMany(shelf => shelf).ToArray(), board);
    }

    // A hint keeps one search for the whole game: what one board left in its tables must not reach the next.
    [Fact]
    public void One_search_used_board_after_board_finds_what_a_fresh_search_finds_on_each()
    {
        // Two boards are added to the shipped ones. The first is lost. In the second the one-slot
        // shelf is full from the start and counts as cleared; the eleven 3s left cannot fill a
        // shelf of twelve, so each has to move out.
        var boards = LevelSolverTests.AllLevels(LevelSolverTests.Load())
            .Where(l => l.Shelves.Sum(s => s.Count) <= 15)
            .Select(l => LevelSolverTests.Board(l))
            .Append([[1, 1, 0], [2, 0]])
            .Append([[3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 0], [3], [0, 0]])
            .ToList();
        var reused = new ShortestWinSearch(2_000_000);

        // Running the list forwards and then backwards puts each board after different neighbours,
        // and the last one directly after itself. Reverse is called through Enumerable because the
        // list's own Reverse works in place and returns nothing.
        foreach (int[][] board in boards.Concat(Enumerable.Reverse(boards)))
        {
            int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
            int[] kinds = board.SelectMany(shelf => shelf).ToArray();
            ShortestWin fresh = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);

            ShortestWin again = reused.Solve(sizes, kinds);

            // The number of boards visited is compared along with the result, so leftovers that
            // only changed the path of the search would show as well.
            Assert.Equal(fresh.Status, again.Status);
            Assert.Equal(fresh.Moves, again.Moves);
            Assert.Equal(fresh.States, again.States);
            Assert.Equal(fresh.LowerBound, again.LowerBound);
        }
    }

    /// <summary>
    /// In the first board the single 2 can never fill a shelf of two or three slots, so it stays
    /// for good. In the second, moving slot 4 to slot 2 puts three 1s on the first shelf and wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { 1, 1, 0, 2, 0 }, ShortestWinStatus.Lost)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 1, 0, 0, 1, 0 }, ShortestWinStatus.Won)]
    public void It_tells_a_lost_board_from_a_won_one(int[] sizes, int[] kinds, ShortestWinStatus status)
    {
        ShortestWin found = new ShortestWinSearch(1000).Solve(sizes, kinds);

        Assert.Equal(status, found.Status);
        Assert.Equal(status == ShortestWinStatus.Lost ? -1 : found.Moves.Count, found.LowerBound);
    }

    /// <summary>
    /// Each row breaks one limit: no shelf at all, a shelf outside 1 to 12 slots, more than 48
    /// slots, a kinds array of another length than the slots, or more than 15 kinds. Shelves are
    /// numbered from 0 in the messages, so "Shelf 1" is the second.
    /// </summary>
    public static TheoryData<int[], int[], string> RefusedBoards => new()
    {
        { [], [], "at least one shelf" },
        { [2, 0], [0, 0], "Shelf 1 has 0 slots" },
        { [13], new int[13], "Shelf 0 has 13 slots" },
        { [12, 12, 12, 12, 1], new int[49], "The board has 49 slots and 49 kinds given" },
        { [2, 2], [1, 1, 2], "The board has 4 slots and 3 kinds given" },
        { [2, 2], [1, 1, 2, 2, 0], "The board has 4 slots and 5 kinds given" },
        { [8, 8], Enumerable.Range(1, 16).ToArray(), "more than 15 kinds" },
    };

    [Theory]
    [MemberData(nameof(RefusedBoards))]
    public void A_board_outside_what_the_search_handles_is_refused_saying_why(int[] sizes, int[] kinds, string why)
    {
        // ThrowsAny also accepts types derived from ArgumentException, so the message check below
        // is what tells one refusal from another.
        ArgumentException refused = Assert.ThrowsAny<ArgumentException>(() => new ShortestWinSearch(1000).Solve(sizes, kinds));

        Assert.Contains(why, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_search_without_room_or_with_a_weight_below_one_cannot_be_made()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShortestWinSearch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShortestWinSearch(1, weight: 0));
    }

    // The largest boards it takes: shelves already full of one kind count as cleared, so these are won in no move.
    [Theory]
    [InlineData(new[] { 12 }, new[] { 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4 })]
    [InlineData(new[] { 12, 12, 12, 12 }, null)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    public void The_largest_shelves_boards_and_kind_counts_it_takes_are_searched(int[] sizes, int[]? kinds)
    {
        // A null kinds array stands for an empty board of that size, here 48 zeros. A limit of ten
        // boards is plenty because the starting board is already won.
        ShortestWin win = new ShortestWinSearch(10).Solve(sizes, kinds ?? new int[sizes.Sum()]);

        Assert.True(win.IsWon, win.Status.ToString());
        Assert.Empty(win.Moves);
        Assert.Equal(0, win.LowerBound);
    }

    // The bound a cut-off search proves rises as it visits more boards, never past the shortest win. A weighted
    // search finds a win sooner, on one level a longer one, and proves no more than its first estimate.
    [Fact]
    public void A_search_that_outgrows_its_limit_proves_nothing_and_a_weighted_one_finds_a_win_that_plays_out()
    {
        var levels = LevelSolverTests.AllLevels(LevelSolverTests.Load()).Where(l => l.Shelves.Sum(s => s.Count) <= 15).Select(l => LevelSolverTests.Board(l)).ToList();

        // A level whose first estimate falls two or more moves short of its shortest win, so there is a bound to prove.
        int[][] board = levels.First(l => new ShortestWinSearch(1).Solve(Sizes(l), Kinds(l)).LowerBound < new ShortestWinSearch(2_000_000).Solve(Sizes(l), Kinds(l)).Moves.Count - 1);
        int[] sizes = Sizes(board);
        int[] kinds = Kinds(board);
        ShortestWin shortest = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);

        // With room for one board the search gets no further than its start, so this bound is the
        // first estimate. The next two limits are half of what the win needs and one board short
        // of it.
        ShortestWin early = new ShortestWinSearch(1).Solve(sizes, kinds);
        ShortestWin cut = new ShortestWinSearch(shortest.States / 2).Solve(sizes, kinds);
        ShortestWin late = new ShortestWinSearch(shortest.States - 1).Solve(sizes, kinds);
        Assert.All([early, cut, late], search => Assert.Equal(ShortestWinStatus.TooBig, search.Status));
        Assert.All([early, cut, late], search => Assert.Empty(search.Moves));
        Assert.False(cut.IsWon);
        // The three ranges chain together: 1 <= early <= cut <= late <= shortest win. Equal bounds
        // would pass them all, so the last check demands a real rise from the first estimate to
        // the latest.
        Assert.InRange(early.LowerBound, 1, cut.LowerBound);
        Assert.InRange(late.LowerBound, cut.LowerBound, shortest.Moves.Count);
        Assert.True(late.LowerBound > early.LowerBound);

        // First throws when nothing matches, so the shipped levels must keep at least one small
        // level on which weight 3 gives a longer win.
        int[][] longer = levels.First(l => Weighted(l).Moves.Count > new ShortestWinSearch(2_000_000).Solve(Sizes(l), Kinds(l)).Moves.Count);
        ShortestWin best = new ShortestWinSearch(2_000_000).Solve(Sizes(longer), Kinds(longer));
        ShortestWin weighted = Weighted(longer);
        Assert.True(weighted.IsWon);
        Assert.True(PlaysOut(Sizes(longer), Kinds(longer), weighted.Moves));
        // The bound is held against the true shortest win, not against the longer win the weighted
        // search returned.
        Assert.InRange(weighted.LowerBound, 1, best.Moves.Count);

        static int[] Sizes(int[][] b) => Array.ConvertAll(b, shelf => shelf.Length);
        static int[] Kinds(int[][] b) => b.SelectMany(shelf => shelf).ToArray();
        static ShortestWin Weighted(int[][] b) => new ShortestWinSearch(2_000_000, weight: 3).Solve(Sizes(b), Kinds(b));
    }

    // A limit is the number of boards the search may hold: one that wins with exactly that many held wins under it too.
    [Theory]
    [InlineData(new[] { 3, 3, 3 }, new[] { 1, 2, 1, 2, 1, 2, 0, 0, 0 })]
    [InlineData(new[] { 3, 3, 4 }, new[] { 5, 9, 9, 0, 5, 9, 5, 0, 0, 0 })]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 1, 2, 3, 3, 1, 2, 2, 3, 1, 0, 0, 0 })]
    public void A_limit_of_exactly_the_boards_a_win_needs_is_enough_and_one_less_is_not(int[] sizes, int[] kinds)
    {
        ShortestWin free = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);
        // More than one board is needed because the loop below also tries one less, and a limit of
        // 0 is refused by the constructor.
        Assert.True(free.IsWon && free.States > 1, $"{free.Status} after {free.States} boards");

        foreach ((int limit, ShortestWinStatus status) in new[] { (free.States - 1, ShortestWinStatus.TooBig), (free.States, ShortestWinStatus.Won), (free.States + 1, ShortestWinStatus.Won) })
        {
            ShortestWin found = new ShortestWinSearch(limit).Solve(sizes, kinds);

            Assert.True(status == found.Status, $"limit {limit} ({free.States} boards needed): {found.Status}");
            // Room to spare must not change the answer: the moves have to be the same ones, not
            // merely as many. A search that gives up reports exactly its limit as the boards held.
            Assert.Equal(status == ShortestWinStatus.Won ? free.Moves : [], found.Moves);
            Assert.Equal(status == ShortestWinStatus.Won ? free.States : limit, found.States);
        }
    }

    /// <summary>
    /// Replays the moves on a copy of the board and tells whether it ends empty. A move fails the
    /// replay when its source is empty, its target is taken, or both slots lie on one shelf.
    /// </summary>
    internal static bool PlaysOut(int[] sizes, int[] kinds, IReadOnlyList<BoardMove> moves)
    {
        int[] board = (int[])kinds.Clone();
        // The extra entry holds the end of the last shelf: sizes 3 and 2 give offsets 0, 3, 5.
        int[] offsets = new int[sizes.Length + 1];
        for (int s = 0; s < sizes.Length; s++)
        {
            offsets[s + 1] = offsets[s] + sizes[s];
        }

        // Shelves that start full of one kind go before the first move, as the search counts them
        // as cleared already.
        ClearFull(board, sizes, offsets);
        foreach (BoardMove move in moves)
        {
            // The shelf of a slot is the last one starting at or before it. With offsets 0, 3, 5,
            // slot 4 belongs to shelf 1.
            int from = Array.FindLastIndex(offsets, o => o <= move.FromSlot);
            int to = Array.FindLastIndex(offsets, o => o <= move.ToSlot);
            if (board[move.FromSlot] == 0 || board[move.ToSlot] != 0 || from == to)
            {
                return false;
            }

            board[move.ToSlot] = board[move.FromSlot];
            board[move.FromSlot] = 0;
            // Clearing follows each move at once, because a later move may drop into a slot it has
            // freed.
            ClearFull(board, sizes, offsets);
        }

        return Array.TrueForAll(board, k => k == 0);
    }

    /// <summary>
    /// Empties, in place, each shelf whose slots all hold the same kind. A 0 in the first slot
    /// already rules the shelf out: 4 4 4 becomes 0 0 0, while 4 4 0 and 0 4 4 stay as they are.
    /// </summary>
    private static void ClearFull(int[] board, int[] sizes, int[] offsets)
    {
        for (int s = 0; s < sizes.Length; s++)
        {
            int first = board[offsets[s]];
            if (first != 0 && board.AsSpan(offsets[s], sizes[s]).ToArray().All(k => k == first))
            {
                Array.Clear(board, offsets[s], sizes[s]);
            }
        }
    }
}
