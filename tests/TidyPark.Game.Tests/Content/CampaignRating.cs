using System.Globalization;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// A campaign level's rating: its shortest win (exact when <see cref="Full"/> is there, else the least moves a
/// bounded search proved), whether it was proven winnable, the greedy player's win shares without an undo and
/// with up to three, and the level tool's full rating when the board was small enough to visit every state.
/// </summary>
internal sealed record CampaignRating(int ShortestWin, bool IsWinnable, double GreedyWins, double GreedyWinsWithUndos, LevelRating? Full)
{
    /// <summary>The length of a win found, which the shortest win is at or under: the shortest win itself when exact.</summary>
    public int WinFound { get; init; } = ShortestWin;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}{1} moves, greedy {2:0%}{3}",
        Full is null ? "at least " : string.Empty,
        ShortestWin,
        GreedyWins,
        Full is { } full ? ", " + full : string.Empty);
}
