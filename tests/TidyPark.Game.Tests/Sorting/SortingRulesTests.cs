/*
 * Plays the sorting rules on small boards written as strings, one string for a shelf and one
 * character for a slot, with a dot for an empty slot. Items and slots are addressed by shelf, then
 * slot, counted from zero. A test makes its move through the fixture, as a whole Move or as Press,
 * DragTo and Release, then reads the result from Board(), the recorded sounds, the shown windows
 * and the recorded level calls. Clearing runs over several frames: Frames stops partway through
 * it, while WaitForClearing must come before any check of the emptied board.
 */
using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;

namespace TidyPark.Game.Tests.Sorting;

public sealed class SortingRulesTests
{
    [Fact]
    public void Dropping_an_item_into_an_empty_slot_moves_it_there_with_the_put_sound()
    {
        using var board = new SortingFixture(["C T .", "T . ."]);
        SortingObject can = board.Item(0, 0);

        // The can lands beside a tin with a gap between them, so the shelf is not full and "put"
        // is the one sound expected.
        board.Move(can, board.Slot(1, 2));

        Assert.Equal([". T .", "T . C"], board.Board());
        Assert.Same(board.Slot(1, 2), can.ShelfSegment);
        Assert.Equal(board.Slot(1, 2).PlacementPosition, can.Transform.Position);
        // A slot's collider is on while the slot is free and off while it holds an item, so a move
        // has to switch both ends.
        Assert.True(ColliderOf(board.Slot(0, 0)).Enabled);
        Assert.False(ColliderOf(board.Slot(1, 2)).Enabled);
        Assert.Equal(["put"], board.Audio.Played);
    }

    /// <summary>
    /// These labels are turned into screen points inside the test. A label added here without its
    /// own arm in that switch would fall through to the empty point (6, 6).
    /// </summary>
    public static TheoryData<string> BadDrops => new() { "occupied slot", "another item", "empty space" };

    // The first shelf is already full of cans: a release of one of them, wherever it lands, clears it.
    [Theory]
    [MemberData(nameof(BadDrops))]
    public void A_drop_anywhere_but_an_empty_slot_returns_the_item_and_still_checks_its_shelf(string where)
    {
        // The second shelf provides both kinds of occupied target, a slot at (1, 0) and an item at
        // (1, 1), and its two tins cannot clear by themselves.
        using var board = new SortingFixture(["C C C", "T T .", ". . ."]);
        SortingObject can = board.Item(0, 1);
        Vector2 target = where switch
        {
            "occupied slot" => board.ScreenOf(board.Slot(1, 0)),
            "another item" => board.ScreenOf(board.Item(1, 1)),
            _ => new Vector2(6, 6),
        };

        board.Move(can, target);

        // Checked before the wait, because the can still belongs to its slot while the clearing
        // runs and is gone once it ends.
        Assert.Same(board.Slot(0, 1), can.ShelfSegment);
        Assert.Equal(board.Slot(0, 1).PlacementPosition, can.Transform.Position);
        // The return sounds "put" like a good drop, and the check of the can's own shelf then
        // sounds "clear" as the clearing starts, not when it ends.
        Assert.Equal(["put", "clear"], board.Audio.Played);
        board.WaitForClearing();
        Assert.Equal([". . .", "T T .", ". . ."], board.Board());
    }

    /// <summary>
    /// The rows take the rule apart. The first makes "C C C", which clears. The second makes "C C .
    /// .", one kind but not full. The third makes "C C T", full but mixed. The fourth makes "C T
    /// C", where the two ends agree and the middle does not, so comparing just the outer items
    /// would wrongly pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { "C C .", "C . ." }, 1, 0, 0, 2, true)]
    [InlineData(new[] { "C . . .", "C . . .", "C . C ." }, 2, 0, 0, 1, false)]
    [InlineData(new[] { "C C .", "T . ." }, 1, 0, 0, 2, false)]
    [InlineData(new[] { "C T .", "C . .", "C . ." }, 1, 0, 0, 2, false)]
    public void A_shelf_clears_when_the_release_fills_it_with_one_kind(string[] shelves, int fromShelf, int fromSlot, int toShelf, int toSlot, bool clears)
    {
        using var board = new SortingFixture(shelves);
        Shelf target = board.Level.Shelves[toShelf];

        board.Move(board.Item(fromShelf, fromSlot), board.Slot(toShelf, toSlot));
        board.WaitForClearing();

        // Cleared means that no slot of the target shelf holds an item, so a shelf that keeps even
        // one item counts as not cleared.
        Assert.Equal(clears, Array.TrueForAll([.. target.Segments], s => s.SortingObject is null));
        Assert.Equal(clears ? 1 : 0, board.Audio.Count("clear"));
    }

    /// <summary>
    /// The rows follow the order of preference, each offering a worse choice next to the right one.
    /// In the second, the tin passes over the empty shelf and takes slot 1 of the last shelf, not
    /// slot 2. In the fourth, both lower shelves are mixed with slot 2 free, so the nearer one
    /// wins, although the can's own shelf has a free slot too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "C C .", "T . .", "C . ." }, 2, 0, 0, 2)] // the shelf it would complete
    [InlineData(new[] { "C T .", ". . .", "T . ." }, 0, 1, 2, 1)] // a shelf of its kind before an empty one, its nearest slot
    [InlineData(new[] { "C T .", ". . .", "B . ." }, 0, 0, 1, 0)] // an empty shelf before a mixed one
    [InlineData(new[] { "C T .", "B P .", "B T ." }, 0, 0, 1, 2)] // else the nearest free slot off its own shelf
    [InlineData(new[] { "C . .", "B T P" }, 0, 0, 0, 1)] // its own shelf only when nothing else is free
    public void The_suggested_slot_for_a_lifted_item_is_where_it_sorts_best(string[] shelves, int shelf, int slot, int toShelf, int toSlot)
    {
        using var board = new SortingFixture(shelves);
        // With nothing in the hand there is no suggestion, so the pick below has to come first.
        Assert.Null(board.Hand.SuggestedSlot());

        Assert.True(board.Hand.TryPick(board.Item(shelf, slot)));

        Assert.Same(board.Slot(toShelf, toSlot), board.Hand.SuggestedSlot());
    }

    [Fact]
    public void A_clearing_shelf_plays_its_items_effects_together_then_destroys_them_and_frees_the_slots()
    {
        // The tin on the last shelf keeps the board from being empty after the clearing, which is
        // why no window may show at the end.
        using var board = new SortingFixture(["C C .", "C . .", "T . ."]);
        SortingObject first = board.Item(0, 0);
        SortingObject second = board.Item(0, 1);
        SortingObject third = board.Item(1, 0);

        board.Move(third, board.Slot(0, 2));
        // Six frames land inside the effect: the scale has already left one, and the items are not
        // destroyed yet.
        board.Frames(6);

        Assert.True(board.Level.Shelves[0].IsClearing);
        // All three started in the same frame, so they stand at the same point of the same effect.
        Assert.NotEqual(Vector3.One, first.Transform.LocalScale);
        Assert.All([second, third], item => Assert.Equal(first.Transform.LocalScale, item.Transform.LocalScale));
        Assert.False(first.IsDestroyed);

        board.WaitForClearing();
        Assert.All([first, second, third], item => Assert.True(item.IsDestroyed));
        // The slots must be switched on again as their items go, or the shelf could not take
        // another drop.
        Assert.All(board.Level.Shelves[0].Segments, slot => Assert.True(ColliderOf(slot).Enabled));
        Assert.False(board.Level.Shelves[0].IsClearing);
        Assert.Empty(board.Windows.Shown);
    }

    [Fact]
    public void Only_the_shelf_of_the_released_item_is_checked()
    {
        // The first shelf is full of one kind from the start but has seen no release. A check of
        // the whole board would clear it when the tin moves along the second shelf.
        using var board = new SortingFixture(["C C C", "T . ."]);

        board.Move(board.Item(1, 0), board.Slot(1, 2));
        board.WaitForClearing();

        Assert.Equal(["C C C", ". . T"], board.Board());
        Assert.Equal(0, board.Audio.Count("clear"));
    }

    [Fact]
    public void The_clearing_that_empties_the_board_opens_the_window_with_the_reward_read_before_the_level_advances()
    {
        using var board = new SortingFixture(["C C .", "C . ."]);

        board.Move(board.Item(1, 0), board.Slot(0, 2));
        // The drop alone opens nothing, since the last items are still on the shelf until their
        // clearing ends.
        Assert.Empty(board.Windows.Shown);
        board.WaitForClearing();

        Assert.Equal([WindowIdentifiersMap.LevelCompleteWindowIdentifier], board.Windows.Shown);
        Assert.Equal(25, board.Windows.LevelComplete!.EarnedMoney);
        // The order is the point here: completing first would advance the level, and the reward
        // read afterwards would no longer be that of the level just won.
        Assert.Equal(["reward", "completion"], board.Levels.Calls);

        // Owed, and saved with the completion, until the window pays it.
        Assert.Equal(["keep 25"], board.Unclaimed.Calls);
    }

    [Fact]
    public void Two_shelves_cleared_one_after_the_other_open_the_window_once_when_the_last_is_gone()
    {
        using var board = new SortingFixture(["C C .", "T T .", "C T ."]);

        // The two filling moves are three frames apart, so the second clearing starts while the
        // first still runs.
        board.Move(board.Item(2, 0), board.Slot(0, 2));
        board.Frames(3);
        board.Move(board.Item(2, 1), board.Slot(1, 2));
        board.Frames(3);
        Assert.True(board.Level.Shelves[0].IsClearing && board.Level.Shelves[1].IsClearing);

        board.WaitForClearing();

        Assert.Equal([". . .", ". . .", ". . ."], board.Board());
        // When the first shelf is gone the second still holds its tins, so the board is not yet
        // empty; the window belongs to the end of the second clearing alone.
        Assert.Single(board.Windows.Shown);
        Assert.Equal(["reward", "completion"], board.Levels.Calls);
    }

    // An item of a clearing shelf stays where it is until the shelf is gone: taken elsewhere, it would be destroyed
    // in its new slot, leaving that slot pointing at a destroyed item and a level that could never complete.
    [Fact]
    public void Items_of_a_clearing_shelf_cannot_be_picked_up_while_the_rest_of_the_board_plays_on()
    {
        using var board = new SortingFixture(["C C .", "C T .", "T T ."]);
        board.Move(board.Item(1, 0), board.Slot(0, 2));
        board.Frames(2);
        SortingObject clearing = board.Item(0, 0);

        // Slot (1, 0) was freed by the move before, so the target itself is a valid one and the
        // refusal can come just from the clearing.
        board.Move(clearing, board.Slot(1, 0));
        Assert.Same(board.Slot(0, 0), clearing.ShelfSegment);
        Assert.Null(board.Drag.HeldObject);

        // The tin completes "T T T" on the last shelf while the first is still clearing, which
        // shows that the lock covers the clearing shelf and not the board.
        board.Move(board.Item(1, 1), board.Slot(2, 2));
        board.WaitForClearing();

        Assert.Equal([". . .", ". . .", ". . ."], board.Board());
        Assert.Single(board.Windows.Shown);
    }

    [Fact]
    public void A_cleared_shelf_takes_items_again_and_clears_again()
    {
        using var board = new SortingFixture(["C C .", "C T .", "T T ."]);
        board.Move(board.Item(1, 0), board.Slot(0, 2));
        board.WaitForClearing();

        // The first clearing leaves three tins, so the level is not over; they now fill the same
        // shelf again, and its second clearing is the one that opens the window.
        board.Move(board.Item(1, 1), board.Slot(0, 0));
        board.Move(board.Item(2, 0), board.Slot(0, 1));
        board.Move(board.Item(2, 1), board.Slot(0, 2));
        board.WaitForClearing();

        Assert.Equal([". . .", ". . .", ". . ."], board.Board());
        Assert.Single(board.Windows.Shown);
    }

    // A release that never arrived does not leave the item hanging where it was carried.
    [Fact]
    public void A_press_while_an_item_is_still_held_puts_that_item_back_in_its_slot_first()
    {
        using var board = new SortingFixture(["C T .", ". . ."]);
        SortingObject can = board.Item(0, 0);
        SortingObject tin = board.Item(0, 1);
        // No Release follows this press and drag, so the can is still in the hand, away from its
        // slot, when the next press comes.
        board.Press(board.ScreenOf(can));
        board.DragTo(board.ScreenOf(board.Slot(1, 1)));

        board.Press(board.ScreenOf(tin));

        Assert.Equal(board.Slot(0, 0).PlacementPosition, can.Transform.Position);
        Assert.False(can.Lift!.IsLifted);
        Assert.Same(tin, board.Drag.HeldObject);
        Assert.Equal(["C T .", ". . ."], board.Board());
    }

    [Fact]
    public void A_press_that_hits_no_item_moves_nothing_and_a_drag_without_an_item_does_nothing()
    {
        using var board = new SortingFixture(["C T .", ". . ."]);
        string[] before = board.Board();
        Vector2 empty = board.ScreenOf(board.Slot(1, 1));

        // The first gesture misses at the press and then passes over a free slot; the second
        // starts on a free slot. Neither picks anything up, so even the "put" of a returned item
        // must stay silent.
        board.Press(new Vector2(6, 6));
        board.DragTo(empty);
        board.Release(empty);
        board.Press(empty);
        board.DragTo(new Vector2(200, 200));
        board.Release(new Vector2(200, 200));

        Assert.Equal(before, board.Board());
        Assert.Empty(board.Audio.Played);
    }

    [Fact]
    public void A_carried_item_follows_the_finger_in_its_own_plane_lifted_and_lights_the_free_slot_under_it()
    {
        using var board = new SortingFixture(["C T .", ". . ."]);
        SortingObject can = board.Item(0, 0);
        ShelfSegment free = board.Slot(1, 1);
        // The depth before the press is kept for comparison, since lifting and dragging must not
        // move the item toward or away from the camera.
        float z = can.Transform.Position.Z;
        Vector2 from = board.ScreenOf(can);
        Vector2 over = board.ScreenOf(free);

        board.Press(from);
        board.DragTo(over);

        Assert.Same(can, board.Drag.HeldObject);
        Assert.Equal(z, can.Transform.Position.Z);
        // The item's world position is projected back to the screen, and rounding on the way is
        // allowed for with half a unit of distance.
        Assert.Equal(over, board.ScreenOf(can.Transform.Position), new Vector2Comparer(0.5f));
        Assert.True(can.Lift!.IsLifted);
        Assert.True(free.Highlight!.IsLit);

        // Moving off the slot has to put its light out while the item is still held, not just at
        // the release.
        board.DragTo(new Vector2(6, 6));
        Assert.False(free.Highlight.IsLit);

        board.Release(new Vector2(6, 6));
        Assert.False(can.Lift.IsLifted);
        Assert.Equal(board.Slot(0, 0).PlacementPosition, can.Transform.Position);
    }

    private static Collider ColliderOf(ShelfSegment slot) => slot.GetComponent<Collider>()!;

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so no hash made from the coordinates
        /// could be the same for all pairs that Equals accepts. A constant keeps the rule that
        /// equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
