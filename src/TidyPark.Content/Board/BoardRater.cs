using TidyPark.Game.Services.Sorting;

namespace TidyPark.Content.Board;

/// <summary>
/// The shortest win of a board, exactly when the board is small enough for a full search within
/// its search limit of boards; otherwise the fewest moves that search proved a win needs,
/// with the stuck search (the one the game runs after every move) proving that a win exists at all.
/// </summary>
public sealed class BoardRater
{
    // A win of a big board, found by a search that leans on its estimate: short, though not always shortest. The
    // lighter lean finds the shorter win, the heavier one finds a win sooner; each is tried in turn.
    private static readonly int[] FoundWinWeights = [6, 20];
    private const int FoundWinLimit = 200_000;

    private readonly ShortestWinSearch _exact;

    // Made when a board first needs it: its tables are large and small boards never do.
    private BoardSearch? _proof;
    private ShortestWinSearch[]? _leaning;

    /// <param name="searchLimit">Boards the shortest-win search may visit (a tool may afford more than a deal).</param>
    public BoardRater(int searchLimit = LevelGenerator.SearchLimit)
    {
        _exact = new ShortestWinSearch(searchLimit);
    }

    /// <summary>The shortest win (or the least moves proven), whether it is exact, and whether a win was proven at all.</summary>
    public (int Shortest, bool Exact, bool Winnable) ShortestWin(IReadOnlyList<int> layout, IReadOnlyList<int> board)
    {
        int[] sizes = layout.ToArray();
        int[] kinds = board.ToArray();
        ShortestWin exact = _exact.Solve(sizes, kinds);
        return exact.Status switch
        {
            ShortestWinStatus.Won => (exact.Moves.Count, true, true),
            ShortestWinStatus.Lost => (-1, true, false),
            _ => (exact.LowerBound, false, (_proof ??= new BoardSearch()).Run(sizes, kinds) == BoardSearchStatus.Winnable),
        };
    }

    /// <summary>
    /// The length of a win found for the board, which the shortest win can only be at or under (-1 when none is
    /// found): from a search that leans on its estimate (200,000 boards each), else the stuck
    /// search's win. For tools; a deal never asks.
    /// </summary>
    public int WinFound(IReadOnlyList<int> layout, IReadOnlyList<int> board)
    {
        int[] sizes = layout.ToArray();
        int[] kinds = board.ToArray();
        _leaning ??= Array.ConvertAll(FoundWinWeights, weight => new ShortestWinSearch(FoundWinLimit, weight));
        foreach (ShortestWinSearch search in _leaning)
        {
            if (search.Solve(sizes, kinds) is { IsWon: true } win)
            {
                return win.Moves.Count;
            }
        }

        BoardSearch proof = _proof ??= new BoardSearch();
        return proof.Run(sizes, kinds) == BoardSearchStatus.Winnable ? proof.WinningMoves().Count : -1;
    }
}
