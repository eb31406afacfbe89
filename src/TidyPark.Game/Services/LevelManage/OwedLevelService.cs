/*
 * Compares two saved counts, cleaned heaps and completed levels, and moves the player between the
 * park and the sorting minigame. No result is cached: each property reads the data providers
 * again, so answers follow the records as they change. PlayLevel and ReturnToPark do not check
 * whether a level is owed; that is left to the caller.
 */
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.StaticData;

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
    private readonly CleaningStaticData _cleaningStaticData;

    public OwedLevelService(
        CleaningDataProvider cleaningDataProvider,
        LevelDataProvider levelDataProvider,
        ICleaningService cleaningService,
        ISceneLoaderService sceneLoaderService,
        CleaningStaticData cleaningStaticData)
    {
        _cleaningDataProvider = cleaningDataProvider;
        _levelDataProvider = levelDataProvider;
        _cleaningService = cleaningService;
        _sceneLoaderService = sceneLoaderService;
        _cleaningStaticData = cleaningStaticData;
    }

    public bool IsLevelOwed => CleanedHeaps > CompletedLevels;

    /// <summary>
    /// Wins on "Sort more" boards also raise the level count, so it can pass the heaps: 5 cleaned
    /// against 7 completed gives -2, reported as 0.
    /// </summary>
    public int OwedLevels => Math.Max(CleanedHeaps - CompletedLevels, 0);

    public bool IsParkTidy
    {
        get
        {
            IReadOnlyList<string> heaps = _cleaningStaticData.HeapGuids;
            // With no heaps configured the loop below would find nothing missing and call the park
            // tidy.
            if (heaps.Count == 0 || !_cleaningDataProvider.HasData)
            {
                return false;
            }

            List<string> cleaned = _cleaningDataProvider.Data.Cleaned;
            // Looks up each configured heap instead of comparing counts, so a duplicate or unknown
            // saved id cannot stand in for an uncleaned heap.
            for (int i = 0; i < heaps.Count; i++)
            {
                if (!cleaned.Contains(heaps[i]))
                {
                    return false;
                }
            }

            return true;
        }
    }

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
            // A negative counter counts as 0: -2 with the tutorial done gives 1.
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
        // Already in the park, a repeated call must not load the location again.
        if (_sceneLoaderService.CurrentLocationId == LocationIdentifiersMap.LocationSceneIdentifier)
        {
            return;
        }

        _sceneLoaderService.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
    }
}
