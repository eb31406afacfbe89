using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Sorting;

/// <summary>The rule of the sorting board, applied after every release of an item.</summary>
public interface ISortingService : IService
{
    /// <summary>
    /// Checks the shelf of the released item, already placed in its slot; a shelf of one kind clears
    /// asynchronously, and the clearing that empties the board completes the level. Returns at once.
    /// </summary>
    void ProcessReleaseSortingObject(SortingObject sortingObject);
}
