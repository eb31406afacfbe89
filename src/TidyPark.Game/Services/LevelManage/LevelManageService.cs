using System.Globalization;
using TidyPark.Engine.Templates;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>The tutorial level first, exactly once; then the regular levels in order, from the start again when they run out.</summary>
public sealed class LevelManageService : ILevelManageService
{
    private readonly LevelDataProvider _dataProvider;
    private readonly LevelInfoStaticData _staticData;
    private readonly IAnalyticsService _analyticsService;

    public LevelManageService(LevelDataProvider dataProvider, LevelInfoStaticData staticData, IAnalyticsService analyticsService)
    {
        _dataProvider = dataProvider;
        _staticData = staticData;
        _analyticsService = analyticsService;
    }

    public ITemplate GetActualLevelPrefab() => GetActualLevel().Prefab;

    public int GetActualLevelReward() => GetActualLevel().RewardAmount;

    // An edited save with a negative counter is shown as the first regular level, never as the tutorial.
    public int GetActualLevelNumber() => _dataProvider.Data.TutorialCompleted ? Math.Max(_dataProvider.Data.Count, 0) + 1 : 0;

    public void ProcessLevelCompletion()
    {
        LevelData data = _dataProvider.Data;
        if (data.TutorialCompleted)
        {
            data.Count++;
            _analyticsService.SendEvent(AnalyticsEventsMap.Levels.LevelCompletedTemplate, data.Count.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            data.TutorialCompleted = true;
            _analyticsService.SendEvent(AnalyticsEventsMap.Levels.TutorialLevelCompleted);
        }
    }

    private LevelInfo GetActualLevel()
    {
        LevelData data = _dataProvider.Data;
        if (!data.TutorialCompleted)
        {
            return _staticData.TutorialLevel;
        }

        IReadOnlyList<LevelInfo> levels = _staticData.LevelInfos;

        // A counter that went negative (an edited save) still picks a level rather than failing.
        int index = ((data.Count % levels.Count) + levels.Count) % levels.Count;
        return levels[index];
    }
}
