using TidyPark.Engine.Templates;

namespace TidyPark.Game.StaticData;

/// <summary>One authored sorting level: the template of its board and the soft currency it pays before any multiplier.</summary>
public readonly record struct LevelInfo(ITemplate Prefab, int RewardAmount)
{
    /// <summary>
    /// What went wrong dealing the generated board asked for, when a board of the park's own stands in for it
    /// (under the name and reward asked for); null for every other board.
    /// </summary>
    public string? DealFailure { get; init; }
}
