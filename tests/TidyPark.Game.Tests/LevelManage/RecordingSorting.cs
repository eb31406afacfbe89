/*
 * Replaces the sorting service where a test needs only to know which level it was given; both
 * state flags follow from whether a level has been set.
 */
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>Records the level handed to the board; applies no rule.</summary>
internal sealed class RecordingSorting : ISortingService
{
    public event Action<BoardChange>? BoardChanged;

    public event Action<Shelf, int>? ShelfClearing;

    public Level? ActiveLevel { get; private set; }

    public bool IsPlayable => ActiveLevel is not null;

    public bool IsBusy => !IsPlayable;

    public void SetLevel(Level level)
    {
        ActiveLevel = level;
        BoardChanged?.Invoke(BoardChange.Started);
    }

    /// <summary>
    /// The shelf is looked up only when someone listens, and an object without a segment then
    /// throws.
    /// </summary>
    public void ProcessReleaseSortingObject(SortingObject sortingObject) => ShelfClearing?.Invoke(sortingObject.ShelfSegment!.Shelf!, 0);

    public void NotifyBoardChanged(BoardChange change) => BoardChanged?.Invoke(change);
}
