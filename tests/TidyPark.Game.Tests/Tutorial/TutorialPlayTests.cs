/*
 * Plays the tutorial in a full game host, by taps and drags at the points its overlays report, and
 * checks what the player sees at each step. The path runs from the heap in the park to the sorting
 * room, through the level-complete window and back to the park to buy the bench. Overlay is the
 * gate between steps: it waits for a tutorial window to be open with loading over, and hands back
 * the pointer that knows the target points. Other tests leave the path midway, or measure at many
 * screen sizes that texts, toasts and buttons do not cover one another.
 */
using System.Numerics;
using TidyPark.Content.Tutorial;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.Tests.Play;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Tutorial;

/// <summary>A new player led through the first minutes, through the pointer alone.</summary>
public sealed class TutorialPlayTests
{
    private const int Soft = CurrencyIdentifiersMap.SoftCurrencyIdentifier;

    [Fact]
    public void A_new_game_plays_the_tutorial_from_the_heap_to_the_bench_and_a_second_launch_shows_none()
    {
        using GameHost game = GameHost.Start(tutorial: true);
        var windows = game.Resolve<IWindowsProviderService>();
        var ads = game.Resolve<AdvertisementService>();
        var storage = game.Resolve<IStorageService>();
        // Muting holds from here until the bench is bought; the asserts around the purchase below
        // check both ends.
        Assert.True(ads.IsMuted);

        // The park: only the heap under the hand can be pressed.
        TutorialTargetPointer heap = Overlay(game, "TutorialHeapWindowIdentifier");
        Assert.True(heap.TryGetTargetPoint(TutorialTargets.HeapId, out Vector2 heapPoint));
        // A press near the right edge, away from the heap, must start nothing. It has to come
        // before the tap on the heap, because once cleaning is active the check could no longer
        // tell which tap began it.
        game.Tap(new Vector2(game.Runtime.Screen.Width - 40, game.Runtime.Screen.Height / 2f));
        Assert.False(game.Resolve<ICleaningService>().IsCleaningActive);
        game.Tap(heapPoint);
        Assert.True(game.Resolve<ICleaningService>().IsCleaningActive);
        game.WaitForLocation();
        Assert.Equal("Sorting", game.Scene.Name);
        Assert.Equal(SortingGameplayWindow.TutorialTitle, game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        Assert.False(Open(windows, "TutorialHeapWindowIdentifier"));

        // The sorting room: the hand shows the one move that clears the tutorial board.
        TutorialTargetPointer drag = Overlay(game, "TutorialDragWindowIdentifier");
        Assert.True(drag.TryGetTargetPoint(TutorialTargets.DragFromId, out Vector2 from));
        Assert.True(drag.TryGetTargetPoint(TutorialTargets.DragToId, out Vector2 to));
        // A single drag has to finish the board: no other move is made before the level-complete
        // window is awaited.
        game.Drag(from, to, steps: 10);
        game.RunUntil(() => game.Find<LevelCompleteWindow>() is not null, 5, "the level-complete window");
        // The drag overlay gets two more frames to close after the level-complete window is found.
        game.Frames(2);
        Assert.False(Open(windows, "TutorialDragWindowIdentifier"));

        // The tutorial's board offers no hint, and winning it does not bring one up behind the window.
        LevelCompleteWindow complete = game.Require<LevelCompleteWindow>();
        Button hint = game.Require<SortingGameplayWindow>().HintButton!;
        // The claim button becomes active later than the window itself, so the test waits for it
        // before tapping. The hint is checked after this wait, which also gives it time to appear
        // wrongly.
        game.RunUntil(() => complete.ClaimForFreeButton!.GameObject.ActiveInHierarchy, 4, "the claim button");
        Assert.False(hint.GameObject.ActiveInHierarchy, "the hint button came up behind the level-complete window");
        // Read before the tap, since the check is that claiming for free raises the amount.
        int beforeClaim = storage.GetAmount(Soft);
        game.Tap(complete.ClaimForFreeButton!);
        Assert.True(storage.GetAmount(Soft) > beforeClaim);
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);

        // Back in the park: the hand points at the bench's sign, freed by the heap, and at nothing else.
        TutorialTargetPointer build = Overlay(game, "TutorialBuildWindowIdentifier");
        Button daily = game.Require<MainGameplayWindow>().DailyButton!;
        // The same button object is checked again after the purchase, when it must be active.
        Assert.False(daily.GameObject.ActiveInHierarchy, "the daily board's button showed while the tutorial pointed at the sign");
        // The overlay can be open before its target has a point on the screen, so this waits for
        // one to exist.
        game.RunUntil(() => build.TryGetTargetPoint(TutorialTargets.BuildingPointId, out _), 2, "the building point on screen");
        // The wait above discards the point it finds; this second call reads it for the tap.
        build.TryGetTargetPoint(TutorialTargets.BuildingPointId, out Vector2 point);
        game.Tap(point);
        BuildingWindow shop = game.Require<BuildingWindow>();
        game.Frames(2);
        Assert.False(Open(windows, "TutorialBuildWindowIdentifier"));
        // Opening the building window closes the overlay but does not end the muting; that takes
        // the purchase.
        Assert.True(ads.IsMuted);
        game.Tap(shop.BuyButton!);
        game.Frames(3);

        Assert.True(game.Resolve<IBuildingService>().IsBuilt(BuildingIdentifiersMap.Bench));
        Assert.False(ads.IsMuted);
        Assert.True(daily.GameObject.ActiveInHierarchy, "the daily board's button stayed away after the tutorial");
        string[] steps = ["Send event tutorial_started", "Send event tutorial_heap", "Send event tutorial_sorting", "Send event tutorial_building"];
        // The log is filtered down to these four messages and keeps its order and repeats, so a
        // step that is sent twice, late or not at all breaks the equality, while unrelated entries
        // do not matter.
        Assert.Equal(steps, game.LogSink.Entries.Select(e => e.Message).Where(steps.Contains));
        Assert.Empty(game.Errors);

        using GameHost second = game.Restart();
        // Windows already marked as destroyed are left out, so what must be absent is a live
        // tutorial window.
        Assert.DoesNotContain(second.FindAll<TutorialWindow>(), w => !w.IsDestroyed);
        Assert.False(second.Resolve<AdvertisementService>().IsMuted);
    }

    /// <summary>
    /// Quits after the first step, with the sorting room in place and the bench not yet bought. The
    /// restarted game must open in the park with no tutorial window and with interstitials no
    /// longer muted, so an unfinished tutorial neither resumes nor leaves the muting behind.
    /// </summary>
    [Fact]
    public void A_player_who_quits_in_the_middle_goes_on_without_the_tutorial_and_interstitials_come_again()
    {
        using GameHost game = GameHost.Start(tutorial: true);
        TapTheHeapUnderTheHand(game);

        using GameHost later = game.Restart();
        Assert.Empty(later.FindAll<TutorialWindow>());
        Assert.False(later.Resolve<AdvertisementService>().IsMuted);
        Assert.Equal("Park", later.Scene.Name);
    }

    /// <summary>
    /// Leaves through the back button, without a restart, so the tutorial is still running. The
    /// board must be reachable through the continue button with its tutorial title, and winning it
    /// must bring up the build step as if the player had never left.
    /// </summary>
    [Fact]
    public void A_player_who_leaves_the_tutorials_board_for_the_park_finds_it_owed_behind_continue_and_the_tutorial_goes_on_once_it_is_won()
    {
        using GameHost game = GameHost.Start(tutorial: true);
        TapTheHeapUnderTheHand(game);
        // The returned pointer is not needed; the call waits until the drag step is really under
        // way, so that the back button is pressed in the middle of it.
        Overlay(game, "TutorialDragWindowIdentifier");
        game.Tap(game.Require<SortingGameplayWindow>().BackButton!);
        game.WaitForLocation();
        Assert.Equal("Park", game.Scene.Name);

        Button continueButton = game.Require<MainGameplayWindow>().ContinueButton!;
        Assert.True(continueButton.GameObject.ActiveInHierarchy, "the owed tutorial board has no way back in");
        game.Tap(continueButton);
        game.WaitForLocation();
        Assert.Equal(SortingGameplayWindow.TutorialTitle, game.Require<SortingGameplayWindow>().LevelTitle!.Text);
        Level board = BoardPlay.LevelOnScreen(game);
        // The hand is not followed this time: the moves come from LevelSolver, run on the board
        // read from the screen.
        BoardPlay.Play(game, board, LevelSolver.Solve(SortingBoard.Board(board))!);
        LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
        game.RunUntil(() => complete.ClaimForFreeButton!.GameObject.ActiveInHierarchy, 4, "the claim button");
        game.Tap(complete.ClaimForFreeButton!);
        game.WaitForLocation();
        // The wait is itself the last check. If the build overlay does not open, Overlay cannot
        // return its pointer and the test fails.
        Overlay(game, "TutorialBuildWindowIdentifier");
    }

    [Fact]
    public void A_toast_waits_while_the_tutorial_dims_the_park_around_the_sign_and_is_shown_in_full_once_the_bench_is_bought()
    {
        using GameHost game = GameHost.Start(tutorial: true);
        TapTheHeapUnderTheHand(game);
        TutorialTargetPointer drag = Overlay(game, "TutorialDragWindowIdentifier");
        drag.TryGetTargetPoint(TutorialTargets.DragFromId, out Vector2 from);
        drag.TryGetTargetPoint(TutorialTargets.DragToId, out Vector2 to);
        game.Drag(from, to, steps: 10);
        LevelCompleteWindow complete = BoardPlay.WaitForLevelComplete(game);
        game.RunUntil(() => complete.ClaimForFreeButton!.GameObject.ActiveInHierarchy, 4, "the claim button");
        game.Tap(complete.ClaimForFreeButton!);
        game.WaitForLocation();

        // The sorting room's tip, stepped aside for the level-complete window, is still to come.
        TutorialTargetPointer build = Overlay(game, "TutorialBuildWindowIdentifier");
        // The pending count is read through the concrete service, so the resolved interface is
        // cast to it.
        var notifications = game.Resolve<INotificationService>() as NotificationService;
        NotificationsWindow toast = game.Require<NotificationsWindow>();
        // Guards the loop below: with no toast waiting or showing, it would pass without anything
        // being held back. A toast already on screen is accepted here, but it must be gone by the
        // first check in the loop.
        Assert.True(notifications!.Pending > 0 || toast.IsShowing, "no toast was left to show");
        // Ten advances of 0.5 make 5 in all, with the toast checked after each one, so a toast
        // that shows at any of these points is caught.
        for (int i = 0; i < 10; i++)
        {
            game.Advance(0.5);
            Assert.False(toast.IsShowing, $"the toast \"{toast.Text}\" showed over the dimmed park");
        }

        game.RunUntil(() => build.TryGetTargetPoint(TutorialTargets.BuildingPointId, out _), 2, "the building point on screen");
        build.TryGetTargetPoint(TutorialTargets.BuildingPointId, out Vector2 point);
        game.Tap(point);
        game.Tap(game.Require<BuildingWindow>().BuyButton!);
        // The toast held back above must show once the bench is bought, which proves that it was
        // delayed and not dropped.
        game.RunUntil(() => toast.IsShowing, 10, "the toast after the tutorial");
    }

    /// <summary>
    /// Runs at each shape that WindowShapePlayTests allows and at 1920 by 1080 besides. Each size
    /// is tried in two games, because a layout made at a size and a layout adapted to it later can
    /// differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    [InlineData(1920, 1080)]
    public void The_line_of_text_never_covers_the_heap_the_hand_points_at_nor_the_quest_card_and_the_park_buttons(int width, int height)
    {
        // Opened at the window's size, and opened at the first size and then resized live.
        foreach (bool live in new[] { false, true })
        {
            using GameHost game = GameHost.Start(tutorial: true);
            if (!live)
            {
                // This resize comes before the overlay is awaited, so the tutorial window is laid
                // out at the final size. In the live case it is skipped and the overlay first
                // settles at the host's starting size.
                game.Runtime.Screen.Resize(width, height);
            }

            TutorialTargetPointer heap = Overlay(game, "TutorialHeapWindowIdentifier");
            // In the live case this is the real change of size; in the other case it repeats the
            // size already set. The two frames after it let the layout follow before anything is
            // measured.
            game.Runtime.Screen.Resize(width, height);
            game.Frames(2);

            string at = $"at {width}x{height}{(live ? " after a resize" : string.Empty)}";
            Assert.True(heap.TryGetTargetPoint(TutorialTargets.HeapId, out Vector2 point));
            UiRect card = heap.Text!.ScreenRect;
            // Half the side of the square kept free around the heap, scaled as the text is. At a
            // scale of 0.5 the reach is 60, so the card must stay out of a square of 120 by 120
            // centred on the point.
            float reach = 120 * heap.Text.ScreenScale;
            Assert.False(card.Overlaps(new UiRect(point.X - reach, point.Y - reach, 2 * reach, 2 * reach)), $"{at} {card} covers the heap at {point}");
            // Without this check, a card pushed off the screen would pass the overlap checks for
            // free.
            Assert.True(card.Left >= 0 && card.Right <= width && card.Top >= 0 && card.Bottom <= height, $"{at} {card} is off the screen");

            MainGameplayWindow park = game.Require<MainGameplayWindow>();
            // Single makes the test fail if the park has no quest widget or more than one, instead
            // of measuring an arbitrary one.
            UiRect quest = park.GameObject.GetComponentsInChildren<QuestWidget>().Single().GameObject.RequireComponent<RectTransform>().ScreenRect;
            Assert.False(card.Overlaps(quest), $"{at} {card} covers the quest card at {quest}");
            // Inactive buttons are skipped: they are not on view, so the text may lie over their
            // place.
            foreach (Button button in park.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy))
            {
                Assert.False(card.Overlaps(button.RectTransform.ScreenRect), $"{at} {card} covers {button.GameObject.Name} at {button.RectTransform.ScreenRect}");
            }
        }
    }

    // At the window's size, the first heap tapped as the hand shows, and the sorting room's drag overlay once it is in place.
    private static TutorialTargetPointer DragOverlayInTheSortingRoom(GameHost game, int width, int height)
    {
        // Resized before the heap is tapped, so the sorting room is entered at this size and not
        // resized afterwards.
        game.Runtime.Screen.Resize(width, height);
        TapTheHeapUnderTheHand(game);
        return Overlay(game, "TutorialDragWindowIdentifier");
    }

    /// <summary>
    /// The card with the hand's text must leave free what the player needs in the sorting room. The
    /// bounds check covers top and bottom but not the sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    public void The_drag_hint_leaves_the_undo_button_and_the_task_line_of_the_sorting_room_uncovered(int width, int height)
    {
        using GameHost game = GameHost.Start(tutorial: true);
        TutorialTargetPointer drag = DragOverlayInTheSortingRoom(game, width, height);

        UiRect card = drag.Text!.ScreenRect;
        SortingGameplayWindow hud = game.Require<SortingGameplayWindow>();
        UiRect undo = hud.UndoButton!.RectTransform.ScreenRect;
        // The task line is looked up by the name of its object, a direct lookup that breaks if
        // "Hint" is renamed in the window.
        UiRect task = hud.GameObject.Transform.Find("Hint")!.GameObject.RequireComponent<RectTransform>().ScreenRect;
        Assert.False(card.Overlaps(undo), $"{card} covers Undo at {undo}");
        Assert.False(card.Overlaps(task), $"{card} covers the task line at {task}");
        Assert.True(card.Top >= 0 && card.Bottom <= height, $"{card} is off the {width}x{height} screen");
    }

    /// <summary>
    /// Two things compete for the same room here: the tutorial's text and the toast for the heap's
    /// quest, which comes up without any further input. The test waits for the toast and then
    /// compares the two rectangles.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowShapePlayTests.AllowedShapes), MemberType = typeof(WindowShapePlayTests))]
    public void The_first_quest_reward_toast_leaves_the_sorting_rooms_line_of_text_uncovered(int width, int height)
    {
        using GameHost game = GameHost.Start(tutorial: true);
        TutorialTargetPointer drag = DragOverlayInTheSortingRoom(game, width, height);

        // The heap's quest is done by now: its reward's toast comes up over the room.
        NotificationsWindow toast = game.Require<NotificationsWindow>();
        game.RunUntil(() => toast.IsShowing, 3, "the quest reward's toast");
        // Measured a little after the toast begins to show, not in its first frame.
        game.Advance(0.5);
        // The child named "Toast" is measured, not the notifications window that contains it.
        UiRect at = toast.GameObject.Transform.Find("Toast")!.GameObject.RequireComponent<RectTransform>().ScreenRect;
        UiRect card = drag.Text!.ScreenRect;
        Assert.False(at.Overlaps(card), $"at {width}x{height} the toast at {at} covers the line of text at {card}");
    }

    // The first step: the heap the hand points at, tapped, and the sorting room it leads to in place.
    private static void TapTheHeapUnderTheHand(GameHost game)
    {
        TutorialTargetPointer heap = Overlay(game, "TutorialHeapWindowIdentifier");
        // Asserted here so that a missing target is reported in words, before a tap at a
        // meaningless point leads to a less clear failure in WaitForLocation.
        Assert.True(heap.TryGetTargetPoint(TutorialTargets.HeapId, out Vector2 heapPoint), "the hand points at no heap");
        game.Tap(heapPoint);
        game.WaitForLocation();
    }

    /// <summary>
    /// Waits until the named tutorial window is open, lets two frames pass and returns the pointer
    /// on its object, which turns target ids into screen points. The name also serves as the label
    /// of the wait, so a wait that runs out can be told from the others.
    /// </summary>
    private static TutorialTargetPointer Overlay(GameHost game, string window)
    {
        var windows = game.Resolve<IWindowsProviderService>();
        // Being open is not enough: the loading window must be gone as well, or a tap could land
        // while a change of location is still covering the screen.
        game.RunUntil(() => Open(windows, window) && !windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _), 5, window);
        game.Frames(2);
        windows.TryGetOpenedWindow<TutorialWindow>(new WindowIdentifier(window).Id, out TutorialWindow? overlay);
        return overlay!.GameObject.RequireComponent<TutorialTargetPointer>();
    }

    /// <summary>
    /// Builds an identifier from the name and asks the provider by its Id. The answer is true only
    /// for a window that is open as a TutorialWindow.
    /// </summary>
    private static bool Open(IWindowsProviderService windows, string window) =>
        windows.TryGetOpenedWindow<TutorialWindow>(new WindowIdentifier(window).Id, out _);
}
