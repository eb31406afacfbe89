/*
 * Drives the hand service directly, without pointer input, on small boards laid out by
 * SortingFixture. Most tests pick, show a target, place or undo, then check what the hand holds,
 * the lift and highlight, the sounds played, the board text and how often Changed was raised.
 * BeginClearing and EndClearing are called by hand where a test needs a shelf held in that state.
 * Calls that really complete a shelf run on the frame loop.
 */
using System.Numerics;
using TidyPark.Game.Gameplay.Sorting;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>The hand on its own: what it refuses, where a drop lands, what it lights and tells, and undo on a board changed behind it.</summary>
public sealed class SortingHandTests
{
    // Offsets across from a free slot's item centre, in slot widths: inside the magnetic radius lands there.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.7f, true)]
    [InlineData(-0.7f, true)]
    [InlineData(0.8f, false)]
    public void A_point_lands_in_the_free_slot_whose_item_centre_is_within_the_magnetic_radius(float across, bool lands)
    {
        // The middle slot is the only free one on the whole board, so a miss must give null and
        // cannot land in a neighbour.
        using var board = new SortingFixture(["C . C", "T T T"]);
        ShelfSegment slot = board.Slot(0, 1);
        float width = slot.Transform.LossyScale.X;
        // An item's centre lies half a slot width above its placement point, and the offsets are
        // measured from there. Landing at 0.7 and missing at 0.8 pins the radius between those two
        // widths.
        Vector3 centre = slot.PlacementPosition + new Vector3(0, 0.5f * width, 0);

        ShelfSegment? found = board.Hand.NearestFreeSlot(centre + new Vector3(across * width, 0, 0));

        Assert.Equal(lands ? slot : null, found);
    }

    [Fact]
    public void Of_two_free_slots_in_reach_the_nearer_takes_the_drop_and_slots_of_a_clearing_shelf_take_none()
    {
        using var board = new SortingFixture(["C . .", "T T ."]);
        ShelfSegment left = board.Slot(0, 1);
        ShelfSegment right = board.Slot(0, 2);
        float width = left.Transform.LossyScale.X;
        Vector3 between = Vector3.Lerp(left.PlacementPosition, right.PlacementPosition, 0.5f) + new Vector3(0, 0.5f * width, 0);
        // A tenth of the gap moves the point off the middle, to 0.4 of the gap from one slot and
        // 0.6 from the other.
        Vector3 step = (right.PlacementPosition - left.PlacementPosition) * 0.1f;

        Assert.Same(left, board.Hand.NearestFreeSlot(between - step));
        Assert.Same(right, board.Hand.NearestFreeSlot(between + step));

        // The same point is asked about twice with only BeginClearing in between, so the null can
        // come from nothing but the clearing.
        Vector3 onFree = board.Slot(1, 2).PlacementPosition + new Vector3(0, 0.5f * width, 0);
        Assert.Same(board.Slot(1, 2), board.Hand.NearestFreeSlot(onFree));
        board.Level.Shelves[1].BeginClearing();
        Assert.Null(board.Hand.NearestFreeSlot(onFree));
    }

    [Fact]
    public void The_hand_refuses_slots_that_cannot_take_its_item_and_tells_its_watchers_each_change_once()
    {
        using var board = new SortingFixture(["C T .", "T . .", "B . ."]);
        int changes = 0;
        board.Hand.Changed += () => changes++;
        SortingObject can = board.Item(0, 0);

        // Nothing is held yet, so even a free slot is refused. The count of 1 below covers this
        // call and both picks: neither the refusal nor picking the held item again raises Changed.
        Assert.False(board.Hand.TryPlace(board.Slot(1, 1)));
        Assert.True(board.Hand.TryPick(can));
        Assert.True(board.Hand.TryPick(can));
        Assert.Equal(1, changes);
        Assert.Same(can, board.Hand.Held);

        board.Hand.ShowTarget(board.Slot(1, 1));
        // Showing the same target again raises nothing. Moving on to another slot puts out the
        // first light and raises the third change.
        board.Hand.ShowTarget(board.Slot(1, 1));
        Assert.Equal(2, changes);
        board.Hand.ShowTarget(board.Slot(2, 1));
        Assert.False(board.Slot(1, 1).Highlight!.IsLit);
        Assert.True(board.Slot(2, 1).Highlight!.IsLit);
        Assert.Same(board.Slot(2, 1), board.Hand.Target);

        board.Level.Shelves[2].BeginClearing();
        // Slot (1, 0) already holds a tin, and slot (2, 1) is free but on a clearing shelf. After
        // either refusal the can is still held and the count stays at 3.
        Assert.False(board.Hand.TryPlace(board.Slot(1, 0)));
        Assert.False(board.Hand.TryPlace(board.Slot(2, 1)));
        Assert.Same(can, board.Hand.Held);
        Assert.Equal(3, changes);

        // The drop goes to a slot other than the lit target, and the target must go dark all the
        // same. A successful place raises Changed twice, from 3 to 5.
        Assert.True(board.Hand.TryPlace(board.Slot(1, 1)));
        Assert.Null(board.Hand.Held);
        Assert.Null(board.Hand.Target);
        Assert.False(board.Slot(2, 1).Highlight!.IsLit);
        Assert.Equal(["put"], board.Audio.Played);
        Assert.Equal(5, changes);
        // The clearing shelf took no part in the move, yet undo is unavailable until it is done;
        // the move itself is kept and can be undone afterwards.
        Assert.False(board.Hand.CanUndo);
        board.Level.Shelves[2].EndClearing();
        Assert.True(board.Hand.CanUndo);
    }

    // The first can is held over its full shelf: picking its neighbour puts it back, which clears the shelf.
    [Fact]
    public void Putting_back_the_held_item_of_a_full_shelf_clears_it_and_no_item_of_it_can_then_be_picked()
    {
        using var board = new SortingFixture(["C C C", "T . ."]);
        int changes = 0;
        board.Hand.Changed += () => changes++;
        SortingObject first = board.Item(0, 0);
        Assert.True(board.Hand.TryPick(first));
        Assert.True(first.Lift!.IsLifted);
        board.Hand.ShowTarget(board.Slot(1, 1));
        // Picking and showing a target were counted too; from here only the changes of the
        // put-back count.
        changes = 0;

        // The pick fails because putting the first can back completes the shelf, and its neighbour
        // is then on a clearing shelf. An item on another shelf can still be picked, as the last
        // line shows.
        board.Host.Runtime.RunOnLoop(() => Assert.False(board.Hand.TryPick(board.Item(0, 1))));

        Assert.True(board.Level.Shelves[0].IsClearing);
        Assert.Null(board.Hand.Held);
        Assert.False(first.Lift.IsLifted);
        Assert.False(board.Slot(1, 1).Highlight!.IsLit);
        Assert.Equal(3, changes);
        Assert.False(board.Hand.TryPick(board.Item(0, 2)));
        Assert.Null(board.Hand.Held);
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
    }

    [Fact]
    public void Nothing_is_picked_while_the_room_is_being_left_and_an_undo_puts_a_held_item_back_first()
    {
        using var board = new SortingFixture(["C T .", ". . .", "B . ."]);
        board.SceneLoader.IsSwitching = true;
        Assert.False(board.Hand.TryPick(board.Item(0, 0)));
        Assert.Null(board.Hand.Held);
        board.SceneLoader.IsSwitching = false;

        Assert.True(board.Hand.TryPick(board.Item(0, 0)));
        Assert.True(board.Hand.TryPlace(board.Slot(1, 0)));
        SortingObject battery = board.Item(2, 0);
        Assert.True(board.Hand.TryPick(battery));

        // The battery goes back to its own slot and the can's move is reversed in the same call,
        // so the board reads as it did at the start. That was the only move, so a second undo has
        // nothing left.
        Assert.True(board.Hand.Undo());

        Assert.Null(board.Hand.Held);
        Assert.False(battery.Lift!.IsLifted);
        Assert.Equal(["C T .", ". . .", "B . ."], board.Board());
        Assert.False(board.Hand.Undo());
    }

    [Fact]
    public void A_clearing_forgets_the_moves_before_it_and_a_new_level_empties_the_hand()
    {
        using var board = new SortingFixture(["C C .", "T . .", "C . ."]);
        int changes = 0;
        board.Hand.Changed += () => changes++;
        // The tin goes to the third shelf, then the can beside it completes the first one. The
        // clearing drops both moves, though the tin itself was never on the cleared shelf.
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
        Assert.True(board.Hand.TryPlace(board.Slot(2, 1)));
        Assert.True(board.Hand.TryPick(board.Item(2, 0)));
        board.Host.Runtime.RunOnLoop(() => Assert.True(board.Hand.TryPlace(board.Slot(0, 2))));
        board.WaitForClearing();
        Assert.False(board.Hand.CanUndo);

        Assert.True(board.Hand.TryPlace(board.Slot(1, 0)) is false);
        // A fresh move after the clearing gives the hand something to undo, and the tin is then
        // picked again with a target lit. The new level thus has a held item, a target and a move
        // to drop.
        Assert.True(board.Hand.TryPick(board.Item(2, 1)));
        Assert.True(board.Hand.TryPlace(board.Slot(1, 0)));
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
        board.Hand.ShowTarget(board.Slot(0, 0));
        changes = 0;

        var sorting = board.Container.Resolve<TidyPark.Game.Services.Sorting.ISortingService>();
        // Setting a level, even the same one again, resets all of that with a single Changed.
        sorting.SetLevel(board.Level);

        Assert.Null(board.Hand.Held);
        Assert.Null(board.Hand.Target);
        Assert.False(board.Hand.CanUndo);
        Assert.Equal(1, changes);

        // Once disposed with its scope, it hears the board no more.
        board.Hand.Dispose();
        sorting.SetLevel(board.Level);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_suggested_slot_is_the_nearest_free_one_of_the_best_shelf_and_never_on_a_clearing_shelf()
    {
        using var board = new SortingFixture(["C . T", ". . T", ". . ."]);
        // The held tin comes from the last slot of the first shelf. The second shelf already has a
        // tin, and of its two free slots (1, 1) is the nearer.
        Assert.True(board.Hand.TryPick(board.Item(0, 2)));
        Assert.Same(board.Slot(1, 1), board.Hand.SuggestedSlot());

        board.Level.Shelves[1].BeginClearing();
        // With the second shelf out, the empty third one is preferred to the free slot beside the
        // can, and the tin's own position along the shelf is the nearest there.
        Assert.Same(board.Slot(2, 2), board.Hand.SuggestedSlot());
    }

    /// <summary>
    /// These texts are also the case labels in the test below. One that matched no case would leave
    /// the board unchanged, and the undo would then succeed and fail the test.
    /// </summary>
    public static TheoryData<string> ChangesBehindTheHand => new() { "item moved on", "item gone", "slot it left filled" };

    // A move is undone only onto the board it was made on; anything else forgets the moves instead.
    [Theory]
    [MemberData(nameof(ChangesBehindTheHand))]
    public void Undo_on_a_board_changed_behind_the_hand_moves_nothing_and_forgets_the_moves(string change)
    {
        using var board = new SortingFixture(["C T .", ". . .", "B . ."]);
        // Two moves are made, the tin's and then the can's, and only the can's is spoilt. The
        // tin's could still be reversed, so CanUndo being false at the end shows that the whole
        // list is forgotten.
        Assert.True(board.Hand.TryPick(board.Item(0, 1)));
        Assert.True(board.Hand.TryPlace(board.Slot(1, 2)));
        SortingObject can = board.Item(0, 0);
        Assert.True(board.Hand.TryPick(can));
        Assert.True(board.Hand.TryPlace(board.Slot(1, 0)));
        switch (change)
        {
            case "item moved on":
                // Take and Put on the slots bypass the hand, so it still remembers the can as
                // lying in slot (1, 0).
                board.Slot(1, 0).Take();
                board.Slot(1, 1).Put(can);
                break;
            case "item gone":
                can.GameObject.Destroy();
                // A frame is run after Destroy so that the removal has taken effect before the
                // board is read.
                board.Frames(1);
                break;
            case "slot it left filled":
                SortingObject battery = board.Item(2, 0);
                board.Slot(2, 0).Take();
                board.Slot(0, 0).Put(battery);
                break;
        }

        string[] before = board.Board();
        // The two placements above made sounds of their own; with those cleared, an empty list
        // shows that the refused undo was silent.
        board.Audio.Played.Clear();

        Assert.False(board.Hand.Undo());
        Assert.Equal(before, board.Board());
        Assert.False(board.Hand.CanUndo);
        Assert.Empty(board.Audio.Played);
    }
}
