using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Sorting;

/// <summary>The rule of the sorting board, applied after every release of an item, and the board being played.</summary>
public interface ISortingService : IService
{
    /// <summary>The level on the board; none outside the sorting room.</summary>
    Level? ActiveLevel { get; }

    /// <summary>A level is on the board, not yet complete, and no location switch is under way: items may be picked.</summary>
    bool IsPlayable { get; }

    /// <summary>
    /// True while nothing may change the board: no level, a shelf clearing, the level complete, or a switch of
    /// location under way. Picks, undo, rescues and keys wait for it to pass.
    /// </summary>
    bool IsBusy { get; }

    /// <summary>After every change of the board, once the board holds its new state.</summary>
    event Action<BoardChange>? BoardChanged;

    /// <summary>A shelf starts clearing: the shelf and the kind of its items.</summary>
    event Action<Shelf, int>? ShelfClearing;

    /// <summary>Called by the level spawner with the level it put on the board.</summary>
    void SetLevel(Level level);

    /// <summary>
    /// Checks the shelf of the released item, already placed in its slot; a shelf of one kind clears
    /// asynchronously, and the clearing that empties the board completes the level. Returns at once.
    /// </summary>
    void ProcessReleaseSortingObject(SortingObject sortingObject);

    /// <summary>Tells the board's watchers that something other than a release changed it.</summary>
    void NotifyBoardChanged(BoardChange change);
}
