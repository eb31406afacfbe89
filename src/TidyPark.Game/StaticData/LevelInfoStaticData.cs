namespace TidyPark.Game.StaticData;

/// <summary>The tutorial level, played once, and the regular levels in play order, repeated when they run out.</summary>
public sealed class LevelInfoStaticData
{
    private readonly LevelInfo _tutorialLevel;
    private readonly LevelInfo[] _levelInfos;

    public LevelInfoStaticData(LevelInfo tutorialLevel, LevelInfo[] levelInfos)
    {
        ArgumentNullException.ThrowIfNull(levelInfos);
        if (levelInfos.Length == 0)
        {
            throw new ArgumentException("At least one regular level is needed: they are played in a cycle after the tutorial level.", nameof(levelInfos));
        }

        _tutorialLevel = tutorialLevel;
        _levelInfos = levelInfos;
    }

    public LevelInfo TutorialLevel => _tutorialLevel;

    public IReadOnlyList<LevelInfo> LevelInfos => _levelInfos;

    /// <summary>Where "Sort more" and daily boards come from; without it "Sort more" replays the regular levels.</summary>
    public IGeneratedLevels? Generated { get; init; }
}
