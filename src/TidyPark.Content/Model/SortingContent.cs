namespace TidyPark.Content.Model;

/// <summary>
/// What levels.json authors: the tutorial level, the regular levels in play order, the clearing effect of the
/// items, and the level-complete window's free-button delay (seconds) and advertisement multiplier.
/// </summary>
public sealed record SortingContent(
    SortingLevelLayout TutorialLevel,
    IReadOnlyList<SortingLevelLayout> Levels,
    ClearEffectLayout ClearEffect,
    float FreeButtonDelay,
    float Multiplier);
