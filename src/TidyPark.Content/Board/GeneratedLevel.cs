namespace TidyPark.Content.Board;

/// <summary>
/// A board the generator dealt: the level to play (its reward left for the caller to set), the band and seed it
/// came from, its ratings (the shortest win: exact, or the least moves proven when the board is too big to search
/// in full), a fingerprint that names the board exactly (one letter a kind by its place among the
/// generator's kinds, "." for empty, shelves separated by "|"), and how many boards were tried before one fell in the band.
/// </summary>
public sealed record GeneratedLevel(
    SortingLevelLayout Layout,
    string Band,
    ulong Seed,
    int ShortestWin,
    bool ShortestWinProven,
    double GreedyWins,
    double GreedyWinsWithUndos,
    string Fingerprint,
    int Attempts);
