using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Sorting;

/// <summary>The moves of the level since its start or its last clearing, newest last; room for them is kept between levels.</summary>
public sealed class MoveHistory
{
    private readonly List<Move> _moves = new(256);

    public int Count => _moves.Count;

    public void Push(SortingObject item, ShelfSegment from, ShelfSegment to) => _moves.Add(new Move(item, from, to));

    public bool TryPop(out Move move)
    {
        if (_moves.Count == 0)
        {
            move = default;
            return false;
        }

        move = _moves[^1];
        _moves.RemoveAt(_moves.Count - 1);
        return true;
    }

    public void Clear() => _moves.Clear();

    /// <summary>One move: the item went from one slot to another.</summary>
    public readonly record struct Move(SortingObject Item, ShelfSegment From, ShelfSegment To);
}
