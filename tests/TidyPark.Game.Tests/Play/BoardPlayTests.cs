/*
 * Plays the real game through pointer and keyboard events and checks what the player would see
 * together with the state behind it. Each test starts its own GameHost, opens a level through
 * BoardPlay and compares boards as arrays of item kinds. Where a level has to be won, LevelSolver
 * works out the moves from the board as it stands, and the helpers play them by drag or by cursor.
 * Two tests restart the host to see what a later run remembers.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.AnimationSpeed;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.Systems;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Game.Tests.Play.BoardPlay;
using static TidyPark.Testing.SortingBoard;

namespace TidyPark.Game.Tests.Play;

/// <summary>The board as a player meets it: undo, the stuck rescue, tap to pick and place, the magnetic drop, the keyboard.</summary>
public sealed class BoardPlayTests
{
    /// <summary>
    /// Checks a single undo in detail, both by button and by shortcut, then tries an undo after
    /// every move of a winning line.
    /// </summary>
    [Fact]
    public void Undo_takes_moves_back_to_the_start_with_slots_and_colliders_restored_but_never_a_clearing()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 0);
        SortingGameplayWindow window = game.Require<SortingGameplayWindow>();
        // The snapshot that both undos must bring back, and the board that the winning line is
        // solved from.
        int[][] start = Board(level);
        Assert.False(window.UndoButton!.Interactable);

        // A move that clears nothing, undone with the button, then again with Ctrl+Z.
        (SortingObject item, ShelfSegment to) = ItemAndFreeSlotOnAnotherShelf(level);
        ShelfSegment from = item.ShelfSegment!;
        Drag(game, item, to);
        Assert.Same(to, item.ShelfSegment);
        Assert.True(window.UndoButton.Interactable);

        game.Tap(window.UndoButton);
        Assert.Same(from, item.ShelfSegment);
        Assert.Same(item, from.SortingObject);
        Assert.Null(to.SortingObject);
        Assert.Equal(from.PlacementPosition, item.Transform.Position);
        // An occupied slot has its collider off and a free one has it on, so undo must switch both
        // back.
        Assert.False(Collider(from).Enabled);
        Assert.True(Collider(to).Enabled);
        Assert.Equal(start, Board(level));
        // Only one move was made, so after its undo there is nothing left to take back.
        Assert.False(window.UndoButton.Interactable);

        Drag(game, item, to);
        game.PressKey(Key.Z, control: true);
        Assert.Equal(start, Board(level));

        // The winning line clears shelves: after each clearing nothing before it can be undone.
        foreach (LevelSolver.Move move in LevelSolver.Solve(start)!)
        {
            int[][] before = Board(level);
            Drag(game, level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!, level.Shelves[move.ToShelf].Segments[move.ToSlot]);
            // Read right after the drop, because it decides whether the undo that follows should
            // work.
            bool cleared = level.Shelves[move.ToShelf].IsClearing;
            game.PressKey(Key.Z, control: true);
            // The undo took the move back, so it is made again. Otherwise the rest of the solution
            // would not fit the board.
            if (!cleared)
            {
                Assert.Equal(before, Board(level));
                Drag(game, level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!, level.Shelves[move.ToShelf].Segments[move.ToSlot]);
            }

            WaitWhileClearing(game);
            // The clearing that empties the board is left out, since the level is then won and the
            // complete window follows.
            if (cleared && !level.IsEmpty())
            {
                int[][] afterClear = Board(level);
                Assert.False(window.UndoButton.Interactable);
                // Both ways to undo are tried, as the shortcut does not go through the disabled
                // button.
                game.PressKey(Key.Z, control: true);
                game.Tap(window.UndoButton);
                Assert.Equal(afterClear, Board(level));
            }
        }

        WaitForLevelComplete(game);
        // Asked of the service directly, because a won level must refuse undo whatever the window
        // shows.
        Assert.False(game.Resolve<ISortingHandService>().Undo());
    }

    /// <summary>
    /// Runs once for each rescue: true opens the spare shelf on the stuck board, false restarts the
    /// level.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_driven_into_a_dead_end_says_so_within_a_few_frames_and_either_rescue_lets_it_be_won(bool spareSlot)
    {
        using GameHost game = GameHost.Start();
        const int index = 10;
        Level level = OpenLevel(game, index);
        SortingGameplayWindow window = game.Require<SortingGameplayWindow>();
        // The dead end is worked out on plain arrays from the live board and then dragged move by
        // move, so the level ends up on that same stuck board.
        BoardPlay.Play(game, level, MovesIntoADeadEnd(Board(level)));

        game.Frames(5);
        Assert.True(window.StuckPanel!.ActiveInHierarchy, "the stuck message did not show");
        Assert.True(window.RestartButton!.GameObject.ActiveInHierarchy);
        Assert.True(window.SpareSlotButton!.GameObject.ActiveInHierarchy);

        if (spareSlot)
        {
            game.Tap(window.SpareSlotButton);
            Assert.True(level.IsSpareShelfOpen);
            // The message gets three frames to go away once the new slot makes moves possible
            // again.
            game.Frames(3);
            Assert.False(window.StuckPanel.ActiveInHierarchy);
        }
        else
        {
            game.Tap(window.RestartButton);
            game.WaitForLocation();
            // A restart spawns a new level and window, so the old references must not be used
            // after it.
            level = LevelOnScreen(game);
            Assert.Equal(LevelSolverTests.Board(Layout(index)), Board(level));
            Assert.False(game.Require<SortingGameplayWindow>().StuckPanel!.ActiveInHierarchy);
        }

        // Solved from the board as it is now: the stuck one with its spare slot, or the fresh one
        // after a restart.
        BoardPlay.Play(game, level, LevelSolver.Solve(Board(level))!);
        LevelCompleteWindow complete = WaitForLevelComplete(game);
        Assert.Equal(Layout(index).Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), complete.Counter!.Text);
    }

    /// <summary>
    /// Follows one item through four ways of ending a tap. The steps build on each other, as each
    /// starts from the slot where the last one left the item.
    /// </summary>
    [Fact]
    public void A_tap_lifts_an_item_raised_with_its_landing_slot_lit_a_tap_beside_puts_it_there_a_tap_on_it_puts_it_back_and_a_tap_on_a_free_slot_puts_it_there()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 1);
        ISortingHandService hand = game.Resolve<ISortingHandService>();
        (SortingObject item, _) = ItemAndFreeSlotOnAnotherShelf(level);
        ShelfSegment home = item.ShelfSegment!;

        // Lifted by a tap it stands raised, and the slot the hand suggests is lit even with the pointer still on it.
        game.Tap(TouchPoint(game, item));
        Assert.Same(item, hand.Held);
        Assert.True(item.Lift!.IsLifted);
        Assert.True(item.Lift.IsRaised);
        // IsType also fails on null, so this proves that a target exists before its highlight is
        // read.
        ShelfSegment lit = Assert.IsType<ShelfSegment>(hand.Target);
        Assert.Same(hand.SuggestedSlot(), lit);
        Assert.True(lit.Highlight!.IsLit);
        Assert.Null(lit.SortingObject);

        // Over the board away from any free slot the same slot stays lit, and a tap there puts the item into it.
        var beside = new Vector2(20, game.Runtime.Screen.Height * 0.5f);
        // A point near the left edge at half height. The pointer is moved there first, so that the
        // kept target is checked before the tap uses it.
        game.Events.PointerMove(beside);
        game.Frame();
        Assert.Same(lit, hand.Target);
        game.Tap(beside);
        Assert.Null(hand.Held);
        Assert.Same(lit, item.ShelfSegment);
        Assert.False(lit.Highlight.IsLit);
        Assert.False(item.Lift.IsRaised);
        // The slot the item left must be open to drops again.
        Assert.True(Collider(home).Enabled);

        // A second tap on the lifted item puts it back where it stands.
        ShelfSegment standing = item.ShelfSegment!;
        game.Tap(TouchPoint(game, item));
        Assert.Same(item, hand.Held);
        // The touch point is worked out again, because the item now stands raised.
        game.Tap(TouchPoint(game, item));
        Assert.Null(hand.Held);
        Assert.Same(standing, item.ShelfSegment);
        Assert.Equal(standing.PlacementPosition, item.Transform.Position);
        Assert.False(item.Lift.IsLifted);

        // Hovering a free slot lights that one, and a tap on it puts the item there.
        ShelfSegment other = level.Shelves.SelectMany(s => s.Segments).First(s => s.SortingObject is null && !ReferenceEquals(s.Shelf, standing.Shelf) && !ReferenceEquals(s, hand.SuggestedSlot()));
        game.Tap(TouchPoint(game, item));
        // Hovering alone must change the target. Checking it before the tap separates the
        // highlight from the drop.
        game.Events.PointerMove(DropPoint(game, other));
        game.Frame();
        Assert.Same(other, hand.Target);
        game.Tap(DropPoint(game, other));
        Assert.Null(hand.Held);
        Assert.Same(other, item.ShelfSegment);
        Assert.Equal(other.PlacementPosition, item.Transform.Position);
        Assert.False(item.Lift.IsLifted);
        Assert.False(Collider(other).Enabled);
    }

    /// <summary>
    /// The drop is split into press, drag and release, so the lit slot can be compared with the
    /// slot the item lands in.
    /// </summary>
    [Fact]
    public void A_drop_beside_a_free_slot_within_the_magnetic_radius_lands_in_the_slot_lit_while_carrying()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 1);
        ISortingHandService hand = game.Resolve<ISortingHandService>();
        (SortingObject item, ShelfSegment free) = ItemAndFreeSlotOnAnotherShelf(level);

        // Half a slot to a side with no free slot, a little low: outside the slot's own collider, inside the magnet.
        IReadOnlyList<ShelfSegment> row = free.Shelf!.Segments;
        int at0 = row.ToList().IndexOf(free);
        // Goes right when the free slot is the last in its row or its right neighbour is taken,
        // otherwise left. With slot 0 free and slot 1 also free, the point goes left, away from
        // the slot that could attract the item instead.
        int side = at0 + 1 >= row.Count || row[at0 + 1].SortingObject is not null ? 1 : -1;
        float scale = free.Transform.LossyScale.X;
        // The offsets grow with the slot's scale: at scale 2 the point lies 1.1 to the side and
        // 0.4 along Y.
        Vector3 beside = free.PlacementPosition + new Vector3(side * 0.55f * scale, 0.2f * scale, 0);
        Vector2 at = game.ScreenPointOf(beside);
        // Guards the test itself: if the ray hit the slot, the drop would land there without any
        // help from the magnet.
        Assert.False(game.Runtime.Physics.Raycast(at, game.Runtime.Cameras.Main!, out RaycastHit hit) && hit.GameObject == free.GameObject);

        Vector2 from = TouchPoint(game, item);
        game.Press(from);
        game.DragTo(from, at);
        Assert.Same(free, hand.Target);
        Assert.True(free.Highlight!.IsLit);

        game.Release(at);
        Assert.Same(free, item.ShelfSegment);
        Assert.False(free.Highlight.IsLit);
    }

    /// <summary>
    /// First a lift is cancelled with Escape, then the whole solution is played with arrows, Space
    /// to lift and Enter to place.
    /// </summary>
    [Fact]
    public void A_whole_level_is_won_with_the_keyboard_alone_and_Escape_puts_a_lifted_item_back()
    {
        using GameHost game = GameHost.Start();
        const int index = 2;
        Level level = OpenLevel(game, index);
        ISortingHandService hand = game.Resolve<ISortingHandService>();

        // The first key only has to bring the cursor up. Where it stands does not matter, as
        // CursorTo walks on from there.
        game.PressKey(Key.Down);
        Assert.True(level.Cursor!.IsShown);
        SortingObject first = level.Shelves[0].Segments[0].SortingObject!;
        CursorTo(game, level, first.ShelfSegment!);
        game.PressKey(Key.Space);
        Assert.Same(first, hand.Held);
        game.Events.Cancel();
        game.Frame();
        Assert.Null(hand.Held);
        // The item must be back in its exact place, or the solution below would start from a board
        // that looks wrong.
        Assert.Equal(first.ShelfSegment!.PlacementPosition, first.Transform.Position);

        foreach (LevelSolver.Move move in LevelSolver.Solve(Board(level))!)
        {
            CursorTo(game, level, level.Shelves[move.FromShelf].Segments[move.FromSlot]);
            game.PressKey(Key.Space);
            ShelfSegment to = level.Shelves[move.ToShelf].Segments[move.ToSlot];
            CursorTo(game, level, to);
            // Moving the cursor must carry the hand's target along, since Enter is expected to
            // place the item there.
            Assert.Same(to, hand.Target);
            game.PressKey(Key.Enter);
            WaitWhileClearing(game);
        }

        LevelCompleteWindow window = WaitForLevelComplete(game);
        Assert.Equal(Layout(index).Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), window.Counter!.Text);
    }

    /// <summary>
    /// The first run shows the tip and records its kind. The second, started from the first, clears
    /// a whole level and must stay silent about it.
    /// </summary>
    [Fact]
    public void The_first_clearing_of_a_kind_tells_how_it_is_disposed_of_once_across_runs()
    {
        using GameHost first = GameHost.Start();
        Level level = OpenLevel(first, 0);
        var tips = first.Resolve<TidyPark.Game.StaticData.SortingStaticData>().DisposalTips;
        List<LevelSolver.Move> moves = LevelSolver.Solve(Board(level))!;
        LevelSolver.Move clearing = moves.First(m => LevelSolverTests.Clears(Board(level), m, out _));
        int before = moves.IndexOf(clearing);
        // Plays only the moves ahead of the clearing one, so the tip can be tied to that single
        // move.
        BoardPlay.Play(first, level, moves.Take(before));
        // Read before the clearing move, because the item leaves the board with its shelf.
        int kind = level.Shelves[clearing.FromShelf].Segments[clearing.FromSlot].SortingObject!.Identifier;
        BoardPlay.Play(first, level, [clearing]);

        NotificationsWindow toast = first.Require<NotificationsWindow>();
        first.RunUntil(() => toast.IsShowing, 3, "the tip");
        Assert.True(tips.TryGetTip(kind, out string tip));
        Assert.Equal(tip, toast.Text);
        Assert.Contains(kind, first.Resolve<DisposalTipSystem>().Shown);

        using GameHost second = first.Restart();
        level = OpenLevel(second, 0);
        BoardPlay.Play(second, level, LevelSolver.Solve(Board(level))!);
        // Gives a tip time to appear, so that its absence means something.
        second.Advance(8);
        // The log covers the whole run, while the window's text shows only the latest message, so
        // both are checked.
        Assert.DoesNotContain(second.LogSink.Entries, e => e.Message.Contains(tip, StringComparison.Ordinal));
        Assert.NotEqual(tip, second.Require<NotificationsWindow>().Text);
    }

    /// <summary>
    /// The speed is chosen through the settings window in one run and used in the next, which
    /// proves that it was saved.
    /// </summary>
    [Fact]
    public void Instant_animations_chosen_in_the_settings_clear_a_shelf_at_once_keep_the_level_complete_delay_and_live_in_their_own_entry()
    {
        using GameHost first = GameHost.Start();
        // Nothing may be stored before the player chooses, or the later check of the entry would
        // prove little.
        Assert.False(first.Preferences.HasKey(AnimationSpeedService.PreferenceKey));
        first.Resolve<IWindowsProviderService>().TryShowWindowById(WindowIdentifiersMap.SettingsWindowIdentifier);
        first.Frames(30);
        AnimationSpeedControl control = first.Require<AnimationSpeedControl>();
        // The buttons are indexed by the numeric value of AnimationSpeed, so their order must
        // match the enum.
        first.Tap(control.Buttons[(int)AnimationSpeed.Instant]!);
        Assert.Equal(AnimationSpeed.Instant, first.Resolve<IAnimationSpeedService>().Speed);

        using GameHost game = first.Restart();
        Assert.Equal("instant", game.Preferences.GetString(AnimationSpeedService.PreferenceKey));
        Assert.Equal(AnimationSpeed.Instant, game.Resolve<IAnimationSpeedService>().Speed);
        // The choice must stay out of the main save and live only under its own key.
        Assert.DoesNotContain("AnimationSpeed", game.Preferences.GetString("SavedData"), StringComparison.Ordinal);

        Level level = OpenLevel(game, 0);
        List<LevelSolver.Move> moves = LevelSolver.Solve(Board(level))!;
        foreach (LevelSolver.Move move in moves)
        {
            Drag(game, level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!, level.Shelves[move.ToShelf].Segments[move.ToSlot]);

            // The frame of the drop starts the clearing; the next one ends it.
            game.Frames(2);
            Assert.False(level.Shelves[move.ToShelf].IsClearing);
        }

        LevelCompleteWindow window = WaitForLevelComplete(game);
        // Looks shortly before and shortly after the delay. For a delay of 2 the button is still
        // hidden at about 1.7 and shown at about 2.1, so instant animations have not shortened it.
        game.Advance(window.FreeButtonDelay - 0.3);
        Assert.False(window.ClaimForFreeButton!.GameObject.ActiveInHierarchy);
        game.Advance(0.4);
        Assert.True(window.ClaimForFreeButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Tries each way to change the board between the request to leave and the arrival in the park.
    /// </summary>
    [Fact]
    public void Undo_rescues_and_keys_do_nothing_while_the_game_leaves_the_sorting_room()
    {
        using GameHost game = GameHost.Start();
        Level level = OpenLevel(game, 10);
        (SortingObject item, ShelfSegment free) = ItemAndFreeSlotOnAnotherShelf(level);
        // A move is made first, so there is something to undo and the refusal below is a real one.
        Drag(game, item, free);
        int[][] board = Board(level);

        // The load is only started here and not waited for, so the calls below meet the board
        // while the game is leaving it.
        game.Resolve<TidyPark.Game.Services.SceneLoader.ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        ISortingHandService hand = game.Resolve<ISortingHandService>();
        IStuckRescueService rescue = game.Resolve<IStuckRescueService>();
        Assert.False(hand.Undo());
        Assert.False(rescue.AddSpareSlot());
        Assert.False(rescue.Restart());
        // The keys go in as raw events followed by one frame, so all three arrive while the room
        // is still closing.
        game.Events.KeyDown(Key.Z, control: true);
        game.Events.KeyDown(Key.Right);
        game.Events.KeyDown(Key.Space);
        game.Frame();

        Assert.Equal(board, Board(level));
        Assert.Null(hand.Held);
        Assert.False(level.IsSpareShelfOpen);
        // The refused input must not stop the change of scene, which still has to end in the park.
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);
    }

    /// <summary>
    /// Lets the tests read whether a slot is open to drops: its collider is on while the slot is
    /// free.
    /// </summary>
    private static Collider Collider(ShelfSegment slot) => slot.GetComponent<BoxCollider>()!;
}
