using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Sorting;

/// <summary>
/// The player's hand on the sorting board, shared by the pointer and the keyboard: it lifts one item at a time,
/// puts it into a free slot or back into its own, lights the slot it would land in, and takes moves back.
/// </summary>
public interface ISortingHandService : IService
{
    /// <summary>The item lifted, or none.</summary>
    SortingObject? Held { get; }

    /// <summary>The free slot lit as where the held item would land; none when no slot is lit.</summary>
    ShelfSegment? Target { get; }

    /// <summary>There is a move to take back and the board is not busy. A move that cleared a shelf cannot be taken back, nor any before it.</summary>
    bool CanUndo { get; }

    /// <summary>After the held item, the lit slot or what can be undone changed.</summary>
    event Action? Changed;

    /// <summary>Lifts the item (putting back one already held); false for an item of a clearing shelf or with no board to play.</summary>
    bool TryPick(SortingObject item);

    /// <summary>Returns the held item to its slot; a release like any other, so its shelf is checked.</summary>
    void PutBack();

    /// <summary>Puts the held item into the free slot (its own slot puts it back); false when the slot cannot take it.</summary>
    bool TryPlace(ShelfSegment target);

    /// <summary>Takes back the last move: the item returns to the slot it came from. False when nothing can be undone now.</summary>
    bool Undo();

    /// <summary>Lights the slot as the held item's landing place (none: no light).</summary>
    void ShowTarget(ShelfSegment? slot);

    /// <summary>
    /// The free slot the held item is best put into: on a shelf holding only its kind (the fullest first), else on
    /// an empty shelf, else anywhere, nearest first and off its own shelf while another will do; none without a
    /// held item or a free slot.
    /// </summary>
    ShelfSegment? SuggestedSlot();

    /// <summary>The free slot, nearest to the world point, whose item centre lies within the magnetic radius of it; none when no slot is that close.</summary>
    ShelfSegment? NearestFreeSlot(Vector3 worldPoint);
}
