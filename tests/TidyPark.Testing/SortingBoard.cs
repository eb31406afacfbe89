using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Testing;

/// <summary>Reading the sorting board of a running game and finding the screen points a player touches on it.</summary>
public static class SortingBoard
{
    /// <summary>Each shelf's slots from left to right, as the items' identifiers; 0 is an empty slot.</summary>
    public static int[][] Board(Level level) =>
        level.Shelves.Select(shelf => shelf.Segments.Select(slot => slot.SortingObject?.Identifier ?? 0).ToArray()).ToArray();

    public static bool SameBoard(int[][] one, int[][] other) =>
        one.Length == other.Length && one.Zip(other).All(shelves => shelves.First.AsSpan().SequenceEqual(shelves.Second));

    /// <summary>Where a finger presses to pick <paramref name="item"/> up.</summary>
    public static Vector2 TouchPoint(GameHost game, SortingObject item) =>
        game.ScreenPointOf(item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center));

    /// <summary>Where a carried item is let go to land in <paramref name="slot"/>.</summary>
    public static Vector2 DropPoint(GameHost game, ShelfSegment slot) =>
        game.ScreenPointOf(slot.PlacementPosition + (Vector3.UnitY * 0.35f * slot.Transform.LossyScale.Y));

    /// <summary>An item and a free slot on another shelf that the item would not complete.</summary>
    public static (SortingObject Item, ShelfSegment Free) ItemAndFreeSlotOnAnotherShelf(Level level)
    {
        foreach (Shelf shelf in level.Shelves)
        {
            foreach (ShelfSegment slot in shelf.Segments)
            {
                if (slot.SortingObject is not { } item)
                {
                    continue;
                }

                foreach (Shelf other in level.Shelves)
                {
                    if (other != shelf && other.Segments.FirstOrDefault(s => s.SortingObject is null) is { } free
                        && other.Segments.Any(s => s.SortingObject is { } o && o.Identifier != item.Identifier))
                    {
                        return (item, free);
                    }
                }
            }
        }

        throw new InvalidOperationException("The level has no item with a free slot elsewhere that would not clear a shelf.");
    }
}
