
namespace TidyPark.Content.Board;

/// <summary>A stretch of the "Sort more" sequence: <see cref="Levels"/> boards in a row from one band.</summary>
public sealed record SortMoreStep(LevelBand Band, int Levels);
