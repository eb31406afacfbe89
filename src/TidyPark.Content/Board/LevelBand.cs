
namespace TidyPark.Content.Board;

/// <summary>
/// A difficulty band of generated boards: the shelf layouts it deals from (one picked per board, each its shelf
/// sizes), how many kinds and free slots a board has, and the ratings a board must fall within to be dealt:
/// its shortest win in moves and the share of the greedy player's plays that win without an undo.
/// </summary>
public sealed record LevelBand(
    string Name,
    IReadOnlyList<IReadOnlyList<int>> Layouts,
    int Kinds,
    int FreeSlots,
    int MinShortestWin,
    int MaxShortestWin,
    double MinGreedyWins,
    double MaxGreedyWins);
