using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Game.Effects;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Windows;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// Clears a shelf whose every slot holds one kind: the sound, all its items' effects at once, then the items
/// go. The clearing that leaves the board empty opens the level-complete window with the level's reward.
/// </summary>
public sealed class SortingService : ISortingService
{
    private readonly SortingStaticData _staticData;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILevelManageService _levelManageService;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IUnclaimedRewardService _unclaimedRewardService;
    private readonly ILog _log;
    private Level? _level;

    public SortingService(
        SortingStaticData staticData,
        IWindowsProviderService windowsProviderService,
        ILevelManageService levelManageService,
        IAudioPlayerService audioPlayerService,
        ISceneLoaderService sceneLoaderService,
        IUnclaimedRewardService unclaimedRewardService,
        ILog log)
    {
        _staticData = staticData;
        _windowsProviderService = windowsProviderService;
        _levelManageService = levelManageService;
        _audioPlayerService = audioPlayerService;
        _sceneLoaderService = sceneLoaderService;
        _unclaimedRewardService = unclaimedRewardService;
        _log = log;
    }

    public event Action<BoardChange>? BoardChanged;

    public event Action<Shelf, int>? ShelfClearing;

    /// <summary>
    /// A level that is destroyed or waiting to be destroyed reads as null although _level still
    /// refers to it, so nobody has to reset the field when a scene goes.
    /// </summary>
    public Level? ActiveLevel => _level is { IsDestroyed: false } level && !level.GameObject.IsDestroyPending ? level : null;

    public bool IsPlayable => ActiveLevel is { } level && !_sceneLoaderService.IsSwitching && !level.IsEmpty();

    /// <summary>
    /// The short circuit guards the null-forgiving operator: IsAnyShelfClearing runs only after
    /// IsPlayable has found a level. No level, a scene switch and an empty board count as busy too,
    /// which makes Restart and AddSpareSlot refuse.
    /// </summary>
    public bool IsBusy => !IsPlayable || IsAnyShelfClearing(ActiveLevel!);

    public void SetLevel(Level level)
    {
        // Stored before the event, so a handler that reads ActiveLevel already gets the new level.
        _level = level;
        NotifyBoardChanged(BoardChange.Started);
    }

    public void ProcessReleaseSortingObject(SortingObject sortingObject)
    {
        ArgumentNullException.ThrowIfNull(sortingObject);
        Shelf? shelf = sortingObject.ShelfSegment?.Shelf;
        // The IsClearing test keeps a shelf from being cleared twice at once. In a shelf of three,
        // releasing kind 4 next to 4 and 4 passes; 4, 4 and an empty slot does not. An item
        // outside a shelf skips this block and only announces Moved.
        if (shelf is not null && !shelf.IsClearing && IsComplete(shelf, sortingObject.Identifier))
        {
            // Marked before the first await, so from this frame on no item of the shelf can be picked up.
            shelf.BeginClearing();
            // Raised while the items still sit in their segments; ClearShelf removes them only
            // after the effects.
            ShelfClearing?.Invoke(shelf, sortingObject.Identifier);
            // Runs synchronously up to the first unfinished await. If no effect has to be waited
            // for, the whole clearing ends inside this call and Cleared is announced before Moved.
            ClearShelf(shelf).Forget(_log);
        }

        NotifyBoardChanged(BoardChange.Moved);
    }

    public void NotifyBoardChanged(BoardChange change) => BoardChanged?.Invoke(change);

    public async Task PlayObjectsHideAnimation(Shelf shelf)
    {
        List<Task> tasks = ListPool<Task>.Get();
        try
        {
            IReadOnlyList<ShelfSegment> segments = shelf.Segments;
            for (int i = 0; i < segments.Count; i++)
            {
                // An empty slot, or an item whose effect is not a BaseEffect, adds no task and so
                // delays nothing.
                if (segments[i].SortingObject?.Effect is BaseEffect effect)
                {
                    tasks.Add(effect.Play());
                }
            }

            await Task.WhenAll(tasks);
        }
        finally
        {
            // Reached after the await even when an effect fails, so the list goes back to the pool
            // either way. Releasing it earlier would let another user change it while the tasks
            // are still being collected.
            ListPool<Task>.Release(tasks);
        }
    }

    private static bool IsComplete(Shelf shelf, int kind)
    {
        IReadOnlyList<ShelfSegment> segments = shelf.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            SortingObject? item = segments[i].SortingObject;
            if (item is null || item.Identifier != kind)
            {
                return false;
            }
        }

        return true;
    }

    private async Task ClearShelf(Shelf shelf)
    {
        _audioPlayerService.Play(_staticData.DisappearanceAudio);
        await PlayObjectsHideAnimation(shelf);

        // The room was left while the effects played: nothing remains to clear or to complete.
        if (shelf.IsDestroyed)
        {
            return;
        }

        // Each item is destroyed before its segment is emptied, because Take comes after the last
        // read of SortingObject. Take runs on empty segments as well.
        IReadOnlyList<ShelfSegment> segments = shelf.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            ShelfSegment segment = segments[i];
            if (segment.SortingObject is { } item)
            {
                item.GameObject.Destroy();
            }

            segment.Take();
        }

        // Ends only once the slots are empty; ended sooner, the shelf would count as idle with
        // doomed items still on it.
        shelf.EndClearing();

        if (shelf.Level is { } level && level.IsEmpty())
        {
            CompleteLevel();
        }

        // Comes last, so handlers see the emptied shelf and, after the final clearing, a level
        // already completed.
        NotifyBoardChanged(BoardChange.Cleared);
    }

    private static bool IsAnyShelfClearing(Level level)
    {
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int i = 0; i < shelves.Count; i++)
        {
            if (shelves[i].IsClearing)
            {
                return true;
            }
        }

        return false;
    }

    private void CompleteLevel()
    {
        LevelCompleteWindow? window = _windowsProviderService.TryShowWindow<LevelCompleteWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier);

        // Read before the counter advances, so the window shows what the level just played pays.
        int reward = _levelManageService.GetActualLevelReward();
        window?.Fill(reward);
        _levelManageService.ProcessLevelCompletion();

        // The completion and the coins are saved now, the coins as owed until the window pays them: a game
        // closed or killed on this window neither loses them nor plays (and reports) the level again.
        _unclaimedRewardService.Keep(reward);
    }
}
