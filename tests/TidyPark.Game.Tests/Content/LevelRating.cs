using System.Globalization;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// How hard a sorting board is: the fewest moves that win it (-1: it cannot be won), the boards a player can
/// reach, the share of those from which it cannot be won any more, and the share of random plays that win.
/// </summary>
internal readonly record struct LevelRating(int ShortestWin, int ReachableStates, double DeadEndShare, double RandomWinShare)
{
    public bool IsWinnable => ShortestWin >= 0;

    /// <summary>
    /// One figure to order levels by: the moves a perfect player needs, plus points for the size of the maze
    /// of boards, for its traps and for how rarely luck alone gets through.
    /// </summary>
    public double Difficulty =>
        ShortestWin + (4 * Math.Log10(ReachableStates)) + (20 * DeadEndShare) + (30 * (1 - RandomWinShare));

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0} moves, {1} boards, {2:P0} dead ends, {3:P0} random wins, difficulty {4:0.0}",
        ShortestWin,
        ReachableStates,
        DeadEndShare,
        RandomWinShare,
        Difficulty);
}
