using TidyPark.Game.Identifiers;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>The stuck message and its two rescues, on boards lost from the start: two cans never fill a shelf of three.</summary>
public sealed class StuckRescueTests
{
    [Fact]
    public void The_message_stays_through_moves_on_a_lost_board_and_goes_with_an_undo_until_the_search_says_again()
    {
        using var board = new SortingFixture(["C C .", "T . .", ". . ."]);
        int changes = 0;
        board.Rescue.Changed += () => changes++;
        board.Frames(2);
        Assert.True(board.Rescue.IsStuck);
        Assert.Equal(1, changes);

        // A move from a lost board leaves it lost: no flicker of the message while the new board is searched.
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
        Assert.True(board.Hand.TryPlace(board.Slot(2, 0)));
        Assert.True(board.Rescue.IsStuck);
        Assert.True(board.Rescue.IsSearching);
        board.Frames(2);
        Assert.True(board.Rescue.IsStuck);
        Assert.False(board.Rescue.IsSearching);
        Assert.Equal(1, changes);

        Assert.True(board.Hand.Undo());
        Assert.False(board.Rescue.IsStuck);
        Assert.Equal(2, changes);
        board.Frames(2);
        Assert.True(board.Rescue.IsStuck);
        Assert.Equal(3, changes);
        Assert.Equal(2, board.Host.LogSink.Entries.Count(e => e.Message == "The level can no longer be won: a restart and a spare slot are offered."));

        // Disposed with its scope, it hears the board no more.
        board.Rescue.Dispose();
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
        Assert.True(board.Hand.TryPlace(board.Slot(2, 0)));
        Assert.False(board.Rescue.IsSearching);
        Assert.Equal(3, changes);
    }

    // Two shelves full of each other's kind and no free slot: only a search through the moves can tell.
    [Fact]
    public void A_board_whose_every_move_runs_out_is_found_stuck_by_the_search_worked_frame_by_frame()
    {
        using var board = new SortingFixture(["C T", "T C"]);
        Assert.True(board.Rescue.IsSearching);

        board.Frames(3);

        Assert.True(board.Rescue.IsStuck);
        Assert.False(board.Rescue.IsSearching);
    }

    [Fact]
    public void A_board_of_more_shelves_than_the_search_keeps_is_never_called_lost()
    {
        string[] shelves = ["C C .", "T . .", .. Enumerable.Repeat(". . .", 15)];
        using var board = new SortingFixture(shelves);

        board.Frames(3);

        Assert.False(board.Rescue.IsStuck);
        Assert.False(board.Rescue.IsSearching);
    }

    [Fact]
    public void A_spare_slot_opens_once_puts_the_held_item_back_and_lets_the_board_be_searched_anew()
    {
        using var board = new SortingFixture(["C C .", "T . .", ". . ."]);
        board.Frames(2);
        Assert.True(board.Rescue.CanAddSpareSlot);
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));

        Assert.True(board.Rescue.AddSpareSlot());

        Assert.Null(board.Hand.Held);
        Assert.True(board.Level.IsSpareShelfOpen);
        Assert.False(board.Rescue.IsStuck);
        Assert.False(board.Rescue.CanAddSpareSlot);
        Assert.False(board.Rescue.AddSpareSlot());
        Assert.Contains("A spare slot is open for the rest of the level.", board.Host.LogSink.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Restart_puts_the_held_item_back_and_loads_the_room_again_but_not_while_a_shelf_clears()
    {
        using var board = new SortingFixture(["C C .", "T . .", "C . ."]);
        board.Frames(2);
        Assert.True(board.Hand.TryPick(board.Item(2, 0)));

        // Inside a frame, as a drop is, so the clearing resumes on the frame loop.
        board.Host.Runtime.RunOnLoop(() => Assert.True(board.Hand.TryPlace(board.Slot(0, 2))));
        Assert.True(board.Level.Shelves[0].IsClearing);

        Assert.False(board.Rescue.Restart());
        Assert.False(board.Rescue.AddSpareSlot());
        Assert.Empty(board.SceneLoader.Requested);

        board.WaitForClearing();
        Assert.True(board.Hand.TryPick(board.Item(1, 0)));
        Assert.True(board.Rescue.Restart());
        Assert.Null(board.Hand.Held);
        Assert.False(board.Rescue.IsStuck);
        Assert.Equal([LocationIdentifiersMap.SortingMinigameSceneIdentifier], board.SceneLoader.Requested);
    }
}
