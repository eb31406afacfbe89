using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Templates;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// The tutorial level first, exactly once; then the regular levels in order, from the start again when they run
/// out; once the park is tidy and no level is owed, the "Sort more" sequence of generated boards.
/// </summary>
public sealed class LevelManageService : ILevelManageService
{
    private readonly LevelDataProvider _dataProvider;
    private readonly LevelInfoStaticData _staticData;
    private readonly IAnalyticsService _analyticsService;
    private readonly GameConfigStaticData _config;
    private readonly IOwedLevelService _owedLevels;
    private readonly ISortMoreService _sortMore;
    private readonly IDailyService _daily;
    private readonly ILog _log;
    private ITemplate? _toldStandIn;

    public LevelManageService(
        LevelDataProvider dataProvider,
        LevelInfoStaticData staticData,
        IAnalyticsService analyticsService,
        GameConfigStaticData config,
        IOwedLevelService owedLevels,
        ISortMoreService sortMore,
        IDailyService daily,
        ILog log)
    {
        _daily = daily;
        _log = log;
        _dataProvider = dataProvider;
        _staticData = staticData;
        _analyticsService = analyticsService;
        _config = config;
        _owedLevels = owedLevels;
        _sortMore = sortMore;
    }

    /// <summary>Whether the level to play now is a "Sort more" board: the park is tidy and every heap's level is played.</summary>
    public bool IsSortMore => !IsDaily && _staticData.Generated is not null && _dataProvider.Data.TutorialCompleted && _owedLevels.IsParkTidy && !_owedLevels.IsLevelOwed;

    public bool IsDaily => _daily.IsPlaying && _staticData.Generated is not null;

    public bool IsTutorialLevel => !IsDaily && !_dataProvider.Data.TutorialCompleted && !_config.SkipTutorial;

    public bool IsActualLevelReady()
    {
        if (!_dataProvider.Data.TutorialCompleted || _staticData.Generated is not { } generated)
        {
            return true;
        }

        return IsDaily ? generated.PrepareDaily(_daily.PlayingDay)
            : !IsSortMore || generated.PrepareSortMore(_sortMore.Position, _sortMore.Seed);
    }

    public void DealAhead()
    {
        if (!_dataProvider.Data.TutorialCompleted || _staticData.Generated is not { } generated)
        {
            return;
        }

        if (_daily.IsOpen)
        {
            generated.PrepareDaily(_daily.Today);
        }

        if (IsSortMore)
        {
            generated.PrepareSortMore(_sortMore.Position, _sortMore.Seed);
        }
    }

    public void StandInForActualLevel()
    {
        if (!_dataProvider.Data.TutorialCompleted || _staticData.Generated is not { } generated)
        {
            return;
        }

        if (IsDaily)
        {
            generated.StandInDaily(_daily.PlayingDay);
        }
        else if (IsSortMore)
        {
            generated.StandInSortMore(_sortMore.Position, _sortMore.Seed);
        }
    }

    public ITemplate GetActualLevelPrefab() => GetActualLevel().Prefab;

    public int GetActualLevelReward() => GetActualLevel().RewardAmount;

    // An edited save with a negative counter is shown as the first regular level, never as the tutorial.
    public int GetActualLevelNumber()
    {
        LevelData data = _dataProvider.Data;

        // Without the tutorial nothing teaches on the tutorial's board: it is simply the first level, and the
        // regular ones count on from it rather than starting at 1 again.
        int skipped = _config.SkipTutorial ? 1 : 0;
        return data.TutorialCompleted ? Math.Max(data.Count, 0) + 1 + skipped : skipped;
    }

    public void ProcessLevelCompletion()
    {
        // The daily board is no level of the park's: it pays no heap's level off.
        if (IsDaily)
        {
            _daily.RecordWin();
            return;
        }

        if (IsSortMore)
        {
            _sortMore.Advance();
        }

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

        _dataProvider.MarkChanged();
    }

    // A board that stands in for a failed deal is named in the log once, when it is first handed out.
    private LevelInfo Told(LevelInfo board)
    {
        if (board.DealFailure is { } failure && !ReferenceEquals(board.Prefab, _toldStandIn))
        {
            _toldStandIn = board.Prefab;
            _log.Error("The board \"{0}\" could not be dealt ({1}): a board of the park's own is played in its place, for the same {2} coins.", board.Prefab.Name, failure, board.RewardAmount);
        }

        return board;
    }

    private LevelInfo GetActualLevel()
    {
        LevelData data = _dataProvider.Data;
        if (!data.TutorialCompleted)
        {
            return _staticData.TutorialLevel;
        }

        if (IsDaily && _staticData.Generated is { } daily)
        {
            return Told(daily.Daily(_daily.PlayingDay));
        }

        if (IsSortMore && _staticData.Generated is { } generated)
        {
            _sortMore.Keep();
            LevelInfo board = Told(generated.SortMore(_sortMore.Position, _sortMore.Seed));

            // The board after it is dealt while this one is played.
            generated.PrepareSortMore(_sortMore.Position + 1, _sortMore.Seed);
            return board;
        }

        IReadOnlyList<LevelInfo> levels = _staticData.LevelInfos;

        // A counter that went negative (an edited save) still picks a level rather than failing.
        int index = ((data.Count % levels.Count) + levels.Count) % levels.Count;
        return levels[index];
    }
}
