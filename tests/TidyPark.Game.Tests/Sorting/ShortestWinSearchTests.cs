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
        foreach (SortingLevelLayout level in LevelSolverTests.AllLevels(LevelSolverTests.Load()).Where(l => l.Shelves.Sum(s => s.Count) <= 15))
        {
            int[][] board = LevelSolverTests.Board(level);
            int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
            int[] kinds = board.SelectMany(shelf => shelf).ToArray();

            ShortestWin win = new ShortestWinSearch(2_000_000).Solve(sizes, kinds);

            Assert.True(win.IsWon, $"{level.Name}: {win.Status}");
            Assert.Equal(LevelRater.Rate(board, randomPlays: 1).ShortestWin, win.Moves.Count);
            Assert.Equal(win.Moves.Count, win.LowerBound);
            Assert.True(PlaysOut(sizes, kinds, win.Moves), $"{level.Name}: the moves do not empty the board");
        }
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, new[] { 1, 1, 0, 2, 0 }, ShortestWinStatus.Lost)]
    [InlineData(new[] { 3, 3 }, new[] { 1, 1, 0, 0, 1, 0 }, ShortestWinStatus.Won)]
    public void It_tells_a_lost_board_from_a_won_one(int[] sizes, int[] kinds, ShortestWinStatus status)
    {
        Assert.Equal(status, new ShortestWinSearch(1000).Solve(sizes, kinds).Status);
    }

    internal static bool PlaysOut(int[] sizes, int[] kinds, IReadOnlyList<BoardMove> moves)
    {
        int[] board = (int[])kinds.Clone();
        int[] offsets = new int[sizes.Length + 1];
        for (int s = 0; s < sizes.Length; s++)
        {
            offsets[s + 1] = offsets[s] + sizes[s];
        }

        ClearFull(board, sizes, offsets);
        foreach (BoardMove move in moves)
        {
            int from = Array.FindLastIndex(offsets, o => o <= move.FromSlot);
            int to = Array.FindLastIndex(offsets, o => o <= move.ToSlot);
            if (board[move.FromSlot] == 0 || board[move.ToSlot] != 0 || from == to)
            {
                return false;
            }

            board[move.ToSlot] = board[move.FromSlot];
            board[move.FromSlot] = 0;
            ClearFull(board, sizes, offsets);
        }

        return Array.TrueForAll(board, k => k == 0);
    }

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
