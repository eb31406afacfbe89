using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Services.Sorting;

/// <summary>Where on a level a held item can go: the free slot a drop lands in, and the one the keyboard offers first.</summary>
public static class FreeSlots
{
    /// <summary>How far from a free slot's centre a drop still lands in it, in slot widths.</summary>
    public const float MagnetRadius = 0.75f;

    /// <summary>The free slot within <see cref="MagnetRadius"/> of <paramref name="worldPoint"/> nearest to it, on a shelf that is not clearing.</summary>
    public static ShelfSegment? Nearest(Level level, Vector3 worldPoint)
    {
        ShelfSegment? nearest = null;
        float best = float.MaxValue;
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            if (shelves[s].IsClearing)
            {
                continue;
            }

            IReadOnlyList<ShelfSegment> slots = shelves[s].Segments;
            for (int i = 0; i < slots.Count; i++)
            {
                ShelfSegment slot = slots[i];
                if (slot.SortingObject is not null)
                {
                    continue;
                }

                float scale = slot.Transform.LossyScale.X;
                Vector3 centre = slot.PlacementPosition + new Vector3(0, 0.5f * scale, 0);
                float distance = Vector2.Distance(new Vector2(worldPoint.X, worldPoint.Y), new Vector2(centre.X, centre.Y));
                if (distance <= MagnetRadius * scale && distance < best)
                {
                    best = distance;
                    nearest = slot;
                }
            }
        }

        return nearest;
    }

    /// <summary>The free slot a held item is offered first: on the best-ranked shelf, the one nearest its own slot.</summary>
    public static ShelfSegment? Suggested(Level level, SortingObject held, ShelfSegment home)
    {
        ShelfSegment? best = null;
        int bestRank = int.MinValue;
        float bestDistance = float.MaxValue;
        IReadOnlyList<Shelf> shelves = level.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            Shelf shelf = shelves[s];
            if (shelf.IsClearing)
            {
                continue;
            }

            int rank = Rank(shelf, held, home);
            IReadOnlyList<ShelfSegment> slots = shelf.Segments;
            for (int i = 0; i < slots.Count; i++)
            {
                ShelfSegment slot = slots[i];
                if (slot.SortingObject is not null || rank < bestRank)
                {
                    continue;
                }

                float distance = Vector3.DistanceSquared(slot.PlacementPosition, home.PlacementPosition);
                if (rank > bestRank || distance < bestDistance)
                {
                    best = slot;
                    bestRank = rank;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    // Higher is better: a shelf of the held kind only (more of them, higher), then an empty shelf, then any other;
    // the item's own shelf last, where a move changes nothing.
    private static int Rank(Shelf shelf, SortingObject held, ShelfSegment home)
    {
        if (ReferenceEquals(home.Shelf, shelf))
        {
            return -1;
        }

        int same = 0;
        IReadOnlyList<ShelfSegment> slots = shelf.Segments;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].SortingObject is not { } item)
            {
                continue;
            }

            if (item.Identifier != held.Identifier)
            {
                return 0;
            }

            same++;
        }

        return same == 0 ? 1 : 1 + same;
    }
}
