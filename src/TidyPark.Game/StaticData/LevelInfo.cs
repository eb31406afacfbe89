using TidyPark.Engine.Templates;

namespace TidyPark.Game.StaticData;

/// <summary>One authored sorting level: the template of its board and the soft currency it pays before any multiplier.</summary>
public readonly record struct LevelInfo(ITemplate Prefab, int RewardAmount);
