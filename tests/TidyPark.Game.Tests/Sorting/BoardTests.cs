/*
 * Checks how a spawned level, its shelves, slots and items refer to one another, and what Take and
 * Put change in those links. Each test lays out its own board through SortingFixture and reads it
 * back from the spawned level. A slot's collider serves as the sign of an open slot: enabled while
 * the slot is empty, disabled while it holds an item.
 */
using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Tests.Sorting;

public sealed class BoardTests
{
    [Fact]
    public void A_level_links_its_shelves_and_slots_and_each_slot_holds_its_starting_item_in_place()
    {
        using var board = new SortingFixture(["C T .", "P . B"]);

        Assert.Equal(["C T .", "P . B"], board.Board());
        foreach (Shelf shelf in board.Level.Shelves)
        {
            Assert.Same(board.Level, shelf.Level);
            foreach (ShelfSegment slot in shelf.Segments)
            {
                Assert.Same(shelf, slot.Shelf);
                Assert.Equal(slot.SortingObject is null, ColliderOf(slot).Enabled);
                if (slot.SortingObject is { } item)
                {
                    Assert.Same(slot, item.ShelfSegment);
                    Assert.Equal(slot.PlacementPosition, item.Transform.Position);
                    Assert.Equal("Items", item.Transform.Parent!.GameObject.Name);
                }
            }
        }
    }

    [Fact]
    public void Without_the_items_container_registered_every_slot_starts_empty_and_open()
    {
        // The texts still name four items; only the container they would be placed under is
        // missing.
        using var board = new SortingFixture(["C T .", "P . B"], registerItems: false);

        Assert.Equal([". . .", ". . ."], board.Board());
        Assert.All(board.Level.Shelves[0].Segments, slot => Assert.True(ColliderOf(slot).Enabled));
    }

    [Fact]
    public void Take_opens_the_slot_and_leaves_the_item_naming_it_and_put_stands_the_item_where_the_slot_was_created()
    {
        using var board = new SortingFixture(["C . .", ". . ."]);
        ShelfSegment from = board.Slot(0, 0);
        ShelfSegment to = board.Slot(1, 2);
        SortingObject can = from.SortingObject!;
        // Read before the slot is moved on the next line, so the last assertion tells the
        // placement fixed at creation from one worked out afresh in Put.
        Vector3 placement = to.PlacementPosition;
        to.Transform.Position += new Vector3(3, 3, 3);

        from.Take();
        Assert.Null(from.SortingObject);
        Assert.True(ColliderOf(from).Enabled);
        // Between Take and Put the link runs one way: the slot has let go, but the item still
        // names the slot it came from.
        Assert.Same(from, can.ShelfSegment);

        to.Put(can);
        Assert.Same(can, to.SortingObject);
        Assert.Same(to, can.ShelfSegment);
        Assert.False(ColliderOf(to).Enabled);
        Assert.Equal(placement, can.Transform.Position);
    }

    private static Collider ColliderOf(ShelfSegment slot) => slot.GetComponent<Collider>()!;
}
