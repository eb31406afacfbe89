using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Tells owed levels from the saved state alone: every cleaned heap pays for one level, and the level
/// records count the completed ones (the tutorial level among them).
/// </summary>
public sealed class OwedLevelService : IOwedLevelService
{
    private readonly CleaningDataProvider _cleaningDataProvider;
    private readonly LevelDataProvider _levelDataProvider;
    private readonly ICleaningService _cleaningService;
    private readonly ISceneLoaderService _sceneLoaderService;

    public OwedLevelService(
        CleaningDataProvider cleaningDataProvider,
        LevelDataProvider levelDataProvider,
        ICleaningService cleaningService,
        ISceneLoaderService sceneLoaderService)
    {
        _cleaningDataProvider = cleaningDataProvider;
        _levelDataProvider = levelDataProvider;
        _cleaningService = cleaningService;
        _sceneLoaderService = sceneLoaderService;
    }

    public bool IsLevelOwed => CleanedHeaps > CompletedLevels;

    private int CleanedHeaps => _cleaningDataProvider.HasData ? _cleaningDataProvider.Data.Cleaned.Count : 0;

    private int CompletedLevels
    {
        get
        {
            if (!_levelDataProvider.HasData)
            {
                return 0;
            }

            LevelData data = _levelDataProvider.Data;
            return Math.Max(data.Count, 0) + (data.TutorialCompleted ? 1 : 0);
        }
    }

    public void PlayLevel()
    {
        // A heap being cleaned opens its own level when its bar is full.
        if (_cleaningService.IsCleaningActive || _sceneLoaderService.CurrentLocationId == LocationIdentifiersMap.SortingMinigameSceneIdentifier)
        {
            return;
        }

        _sceneLoaderService.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
    }

    public void ReturnToPark()
    {
        if (_sceneLoaderService.CurrentLocationId == LocationIdentifiersMap.LocationSceneIdentifier)
        {
            return;
        }

        _sceneLoaderService.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
    }
}
