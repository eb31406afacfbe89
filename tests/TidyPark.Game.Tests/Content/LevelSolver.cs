using TidyPark.Game.Services.Sorting;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Searches the moves of a sorting board for a way to empty it, under the game's rules: an item goes from
/// its slot to any empty slot; after each release the shelf the item now stands on clears when every one of
/// its slots holds that kind. A shelf that is already full of one kind clears with a tap on one of its items.
/// Boards are kind ids per slot, 0 for an empty slot. The searches are the game's.
/// </summary>
public static class LevelSolver
{
    public readonly record struct Move(int FromShelf, int FromSlot, int ToShelf, int ToSlot);

    /// <summary>
    /// A sequence of moves that empties the board, or null when none exists: a shortest one when the board is
    /// small enough to search in full, else the win the game's stuck search finds.
    /// </summary>
    public static List<Move>? Solve(int[][] board)
    {
        int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
        int[] kinds = board.SelectMany(shelf => shelf).ToArray();
        ShortestWin win = new ShortestWinSearch(50_000).Solve(sizes, kinds);
        if (win.Status != ShortestWinStatus.TooBig)
        {
            return win.IsWon ? win.Moves.Select(move => ToMove(sizes, move)).ToList() : null;
        }

        var search = new BoardSearch();
        return search.Run(sizes, kinds) switch
        {
            BoardSearchStatus.Winnable => search.WinningMoves().Select(move => ToMove(sizes, move)).ToList(),
            BoardSearchStatus.Stuck => null,
            _ => throw new InvalidOperationException("The search could not decide the board."),
        };
    }

    /// <summary>Applies a move as the game would: the item moves, then its new shelf clears if it is full of its kind.</summary>
    public static void Apply(int[][] board, Move move)
    {
        int kind = board[move.FromShelf][move.FromSlot];
        if (kind == 0 || board[move.ToShelf][move.ToSlot] != 0)
        {
            throw new InvalidOperationException($"{move} is not a legal move.");
        }

        board[move.FromShelf][move.FromSlot] = 0;
        board[move.ToShelf][move.ToSlot] = kind;
        if (Array.TrueForAll(board[move.ToShelf], k => k == kind))
        {
            Array.Clear(board[move.ToShelf]);
        }
    }

    public static bool IsEmpty(int[][] board) => Array.TrueForAll(board, shelf => Array.TrueForAll(shelf, k => k == 0));

    private static Move ToMove(int[] sizes, BoardMove move)
    {
        (int fromShelf, int fromSlot) = Locate(sizes, move.FromSlot);
        (int toShelf, int toSlot) = Locate(sizes, move.ToSlot);
        return new Move(fromShelf, fromSlot, toShelf, toSlot);
    }

    private static (int Shelf, int Slot) Locate(int[] sizes, int slot)
    {
        int shelf = 0;
        while (slot >= sizes[shelf])
        {
            slot -= sizes[shelf++];
        }

        return (shelf, slot);
    }
}
