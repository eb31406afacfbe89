namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// The outcome of a <see cref="ShortestWinSearch"/>: its status, the moves of the win it found (empty unless won;
/// a shortest one unless the search was weighted), the boards visited, and the fewest moves any win can take as
/// far as the search proved (the win's own length once a shortest one is found).
/// </summary>
public sealed record ShortestWin(ShortestWinStatus Status, IReadOnlyList<BoardMove> Moves, int States)
{
    public int LowerBound { get; init; }

    public bool IsWon => Status == ShortestWinStatus.Won;
}
