using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Game.Effects;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.LevelManage;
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
    private readonly ILog _log;

    public SortingService(
        SortingStaticData staticData,
        IWindowsProviderService windowsProviderService,
        ILevelManageService levelManageService,
        IAudioPlayerService audioPlayerService,
        ILog log)
    {
        _staticData = staticData;
        _windowsProviderService = windowsProviderService;
        _levelManageService = levelManageService;
        _audioPlayerService = audioPlayerService;
        _log = log;
    }

    public void ProcessReleaseSortingObject(SortingObject sortingObject)
    {
        ArgumentNullException.ThrowIfNull(sortingObject);
        Shelf? shelf = sortingObject.ShelfSegment?.Shelf;
        if (shelf is null || shelf.IsClearing || !IsComplete(shelf, sortingObject.Identifier))
        {
            return;
        }

        // Marked before the first await, so from this frame on no item of the shelf can be picked up.
        shelf.BeginClearing();
        ClearShelf(shelf).Forget(_log);
    }

    public async Task PlayObjectsHideAnimation(Shelf shelf)
    {
        List<Task> tasks = ListPool<Task>.Get();
        try
        {
            IReadOnlyList<ShelfSegment> segments = shelf.Segments;
            for (int i = 0; i < segments.Count; i++)
            {
                if (segments[i].SortingObject?.Effect is BaseEffect effect)
                {
                    tasks.Add(effect.Play());
                }
            }

            await Task.WhenAll(tasks);
        }
        finally
        {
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

        shelf.EndClearing();

        if (shelf.Level is { } level && level.IsEmpty())
        {
            CompleteLevel();
        }
    }

    private void CompleteLevel()
    {
        LevelCompleteWindow? window = _windowsProviderService.TryShowWindow<LevelCompleteWindow>(WindowIdentifiersMap.LevelCompleteWindowIdentifier);

        // Read before the counter advances, so the window shows what the level just played pays.
        int reward = _levelManageService.GetActualLevelReward();
        window?.Fill(reward);
        _levelManageService.ProcessLevelCompletion();
    }
}
