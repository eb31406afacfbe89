using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Board;

/// <summary>
/// What levels.json authors: the tutorial level, the regular levels in play order, the clearing effect of the
/// items, the level-complete window's free-button delay (seconds) and advertisement multiplier, the bands of
/// generated boards, the "Sort more" sequence of bands once the park is tidy and the band of the daily board.
/// </summary>
public sealed record SortingContent(
    SortingLevelLayout TutorialLevel,
    IReadOnlyList<SortingLevelLayout> Levels,
    ClearEffectLayout ClearEffect,
    float FreeButtonDelay,
    float Multiplier)
{
    /// <summary>The item kinds of the legend, in its order: what generated boards are dealt from.</summary>
    public IReadOnlyList<SortingObjectIdentifier> Kinds { get; init; } = [];

    public IReadOnlyList<LevelBand> Bands { get; init; } = [];

    public IReadOnlyList<SortMoreStep> SortMore { get; init; } = [];

    public LevelBand DailyBand { get; init; } = null!;

    /// <summary>
    /// The band of the "Sort more" board at <paramref name="index"/> (0 for the first): the steps in order, then
    /// the last step's band for good.
    /// </summary>
    public LevelBand SortMoreBand(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        foreach (SortMoreStep step in SortMore)
        {
            if (index < step.Levels)
            {
                return step.Band;
            }

            index -= step.Levels;
        }

        return SortMore[^1].Band;
    }

    public LevelBand Band(string name)
    {
        foreach (LevelBand band in Bands)
        {
            if (band.Name == name)
            {
                return band;
            }
        }

        throw new KeyNotFoundException($"No band is named \"{name}\".");
    }
}
