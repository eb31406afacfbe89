/*
 * Plays generated games against the real sorting board and checks its rules after each random
 * event. The test hands GeneratedGames a callback that starts one game, then for each event loads
 * the event's numbers into a choice sequence, lets one method turn them into input and another
 * assert the invariants. When a level is won, restarted or left, the loop moves on to the board
 * that follows. Counts of board changes are gathered over the games in one shared dictionary, so
 * the test can also prove that the input did something.
 */
using System.Collections.Concurrent;
using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.UI.Windows;
using TidyPark.Game.Tests.Infrastructure;
using TidyPark.Testing;
using Xunit.Abstractions;
using static TidyPark.Game.Tests.Play.BoardPlay;
using static TidyPark.Testing.SortingBoard;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// Presses, drags, taps, keys, undos and rescues at random, over several levels: after every one the board keeps its
/// invariants. The events are generated games (a first level and the events), so a failure shrinks to a short game
/// and prints its seed (CsCheck_Seed replays it).
/// </summary>
public sealed class BoardMonkeyTests
{
    /// <summary>
    /// The keys an event may draw. Escape and Ctrl+Z have cases of their own in Act.
    /// </summary>
    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter];

    // The most an event draws: a drag from near an item to near another, then whether to leave the level.
    private const int ChoicesPerEvent = 10;

    private readonly ITestOutputHelper _output;

    public BoardMonkeyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Fails on a broken invariant in some game, or afterwards if the games together changed the
    /// board too little to prove anything.
    /// </summary>
    [Fact]
    public void Random_input_never_breaks_the_board()
    {
        // One dictionary serves every generated game, so the totals below are for the whole run
        // and not for a single game.
        var changes = new ConcurrentDictionary<BoardChange, int>();
        int played = GeneratedGames.Play(events: 6000, longest: 1500, seeds: 12, ChoicesPerEvent, shrinkGames: 24, (firstLevel, events) => Play(firstLevel, events, changes), _output);

        // The input reached the board: items moved, shelves cleared, moves were taken back.
        string counts = string.Join(", ", changes.Select(c => $"{c.Key} {c.Value}"));
        // Without these floors the test would still pass if the taps and drags stopped reaching
        // the board. The counts are the failure message, so a miss shows which kind of change fell
        // short.
        Assert.True(changes.GetValueOrDefault(BoardChange.Moved) > 200 && changes.GetValueOrDefault(BoardChange.Cleared) > 0 && changes.GetValueOrDefault(BoardChange.Undone) > 5, counts);
        _output.WriteLine($"{played} events: {counts}.");
    }

    /// <summary>
    /// Plays one generated game from start to end. The first level and the events decide what is
    /// drawn, so the same arguments ask for the same input again.
    /// </summary>
    private static void Play(int firstLevel, int[][] events, ConcurrentDictionary<BoardChange, int> changes)
    {
        using GameHost game = GameHost.Start();
        // Starts empty and is loaded anew for each event, so an event's draws come from its own
        // numbers.
        var random = new ChoiceSequence([]);
        ISortingService sorting = game.Resolve<ISortingService>();
        ISortingHandService hand = game.Resolve<ISortingHandService>();
        int level = firstLevel;
        Level board = OpenLevel(game, level % 12);
        bool pressed = false;
        // Errors logged up to here, while the game started and opened the first level, are the
        // baseline. Only later ones fail the game at the end.
        int bootErrors = game.Errors.Count();
        // AddOrUpdate keeps the shared count right even when several games report at the same
        // time.
        sorting.BoardChanged += change => changes.AddOrUpdate(change, 1, (_, count) => count + 1);
        var story = new Queue<string>();
        for (int i = 0; i < events.Length; i++)
        {
            random.Load(events[i]);
            string what = Act(game, random, board, ref pressed);
            story.Enqueue($"{i}: {what}");
            // Only the latest 40 events are kept for the failure message: the 41st pushes out the
            // oldest.
            if (story.Count > 40)
            {
                story.Dequeue();
            }

            // Runs before the level is replaced below, so a failure is reported against the board
            // the event acted on.
            Check(game, sorting, hand, board, $"event {i} ({what}) from level {firstLevel}; the events up to it: {string.Join("; ", story)}");

            // The old board is going away, so its reference must be replaced before the next event
            // uses it.
            if (board.IsDestroyed || board.GameObject.IsDestroyPending)
            {
                // A restart, or a tap on the way back to the park.
                game.WaitForLocation();
                // Back in the sorting room the same level was restarted and the index stays.
                // Anywhere else the next level is opened, and the index wraps: after 11 comes 12 %
                // 12 = 0.
                board = game.Scene.Name == "Sorting" ? LevelOnScreen(game) : OpenLevel(game, ++level % 12);
            }
            else if (game.Find<LevelCompleteWindow>() is not null || random.Next(150) == 149)
            {
                // The pointer must be up before the level changes, or the new board would start
                // with a press that began on the old one.
                if (pressed)
                {
                    game.Release(Vector2.Zero);
                    pressed = false;
                }

                board = OpenLevel(game, ++level % 12);
            }
        }

        // Skips the baseline and shows at most three of the new errors.
        Assert.True(game.Errors.Count() == bootErrors, string.Join("\n", game.Errors.Skip(bootErrors).Take(3)));
    }

    /// <summary>
    /// Turns one event's draws into input and returns a short text for the story. The flag tells
    /// whether an earlier event left the pointer down, and each case that ends the press must clear
    /// it.
    /// </summary>
    private static string Act(GameHost game, Random random, Level level, ref bool pressed)
    {
        var screen = new Vector2(game.Runtime.Screen.Width, game.Runtime.Screen.Height);
        // One point in three is anywhere on the screen. The rest are near an item, where input is
        // more likely to matter.
        Vector2 Somewhere() => random.Next(3) == 0 ? new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y) : NearAnItem();
        Vector2 NearAnItem()
        {
            var items = game.Scene.FindAll<SortingObject>().Where(o => !o.IsDestroyed).ToList();
            // The offset is -30 to 29 pixels on each axis, so a point can miss its item. With no
            // items left, the middle of the screen is used.
            return items.Count == 0 ? screen * 0.5f : TouchPoint(game, items[random.Next(items.Count)]) + new Vector2(random.Next(-30, 30), random.Next(-30, 30));
        }

        SortingGameplayWindow? window = game.Find<SortingGameplayWindow>();
        // Of the 15 values, 0 falls to the default and only waits, while 12 to 14 give a legal
        // move three chances in 15.
        switch (random.Next(15))
        {
            case 12:
            case 13:
            case 14:
                // A legal move, dragged or tapped: enough of them clear shelves and reach dead ends.
                var items = level.Shelves.SelectMany(s => s.Segments).Select(s => s.SortingObject).OfType<SortingObject>().ToList();
                // Free slots come from every shelf, so an item may also move within its own.
                var free = level.Shelves.SelectMany(s => s.Segments).Where(s => s.SortingObject is null).ToList();
                // A whole move needs the pointer up, so while it is down only a frame passes.
                if (items.Count == 0 || free.Count == 0 || pressed)
                {
                    game.Frames(1);
                    return "wait";
                }

                SortingObject item = items[random.Next(items.Count)];
                ShelfSegment to = free[random.Next(free.Count)];
                if (random.Next(2) == 0)
                {
                    Drag(game, item, to);
                    return "move by drag";
                }

                game.Tap(TouchPoint(game, item));
                game.Tap(DropPoint(game, to));
                return "move by taps";
            case 1:
            case 2:
                if (pressed)
                {
                    game.Release(Somewhere());
                }
                else
                {
                    game.Press(Somewhere());
                }

                pressed = !pressed;
                return "press or release";
            case 3:
            case 4:
                Vector2 from = NearAnItem();
                game.Drag(from, Somewhere(), random.Next(1, 8));
                pressed = false;
                return "drag";
            case 5:
            case 6:
                game.Tap(Somewhere());
                pressed = false;
                return "tap";
            case 7:
            case 8:
            case 9:
                // One key event in seven is Escape, sent as a cancel event instead of a key press.
                if (random.Next(7) == 6)
                {
                    game.Events.Cancel();
                    game.Frame();
                    return "escape";
                }

                game.PressKey(Keys[random.Next(Keys.Length)]);
                return "key";
            case 10:
                // Without a window or an undo button the shortcut is used instead. It leaves the
                // pointer as it was, so the flag changes only after the tap.
                if (random.Next(2) == 0 && window?.UndoButton is { } undo)
                {
                    game.Tap(undo);
                    pressed = false;
                }
                else
                {
                    game.PressKey(Key.Z, control: true);
                }

                return "undo";
            case 11:
                // The spare slot goes first: restart is considered only while that button is not
                // showing, and then only one time in three, so games are not cut short too often.
                if (window?.SpareSlotButton is { } spare && spare.GameObject.ActiveInHierarchy)
                {
                    game.Tap(spare);
                    pressed = false;
                    return "spare slot";
                }

                if (window?.RestartButton is { } restart && restart.GameObject.ActiveInHierarchy && random.Next(3) == 0)
                {
                    game.Tap(restart);
                    pressed = false;
                    return "restart";
                }

                game.Frames(random.Next(1, 30));
                return "wait";
            default:
                game.Frames(random.Next(1, 12));
                return "wait";
        }
    }

    /// <summary>
    /// Asserts what must hold between any two events. It reads the board and changes nothing.
    /// </summary>
    private static void Check(GameHost game, ISortingService sorting, ISortingHandService hand, Level level, string when)
    {
        if (level.IsDestroyed || level.GameObject.IsDestroyPending)
        {
            return;
        }

        // Used twice: a second add means an item sits in two slots, and an item missing at the end
        // sits in none.
        var seen = new HashSet<SortingObject>();
        foreach (Shelf shelf in level.Shelves)
        {
            // 0 means no item of this shelf was seen yet. If the first item of a clearing shelf is
            // kind 4, every other item there must be 4 too.
            int clearingKind = 0;
            foreach (ShelfSegment slot in shelf.Segments)
            {
                SortingObject? item = slot.SortingObject;
                Assert.True(slot.GetComponent<BoxCollider>()!.Enabled == (item is null), $"{when}: a slot's collider does not match its emptiness");
                if (item is null)
                {
                    Assert.False(shelf.IsClearing && slot.Highlight!.IsLit, $"{when}: a clearing shelf's slot is lit");
                    continue;
                }

                Assert.False(item.IsDestroyed, $"{when}: a slot holds a destroyed item");
                // The link must agree in both directions: the slot names the item and the item
                // names the slot.
                Assert.Same(slot, item.ShelfSegment);
                Assert.True(seen.Add(item), $"{when}: an item is in two slots");
                // The held item keeps its slot but may be raised or carried, so its position is
                // not compared.
                if (!ReferenceEquals(item, hand.Held))
                {
                    Assert.True(Vector3.Distance(slot.PlacementPosition, item.Transform.Position) < 1e-4f, $"{when}: an item stands away from its slot");
                }

                if (shelf.IsClearing)
                {
                    Assert.NotSame(item, hand.Held);
                    clearingKind = clearingKind == 0 ? item.Identifier : clearingKind;
                    Assert.Equal(clearingKind, item.Identifier);
                }
            }
        }

        foreach (SortingObject item in game.Scene.FindAll<SortingObject>())
        {
            // Items already on their way out have left their slots and are not counted as lost.
            if (!item.IsDestroyed && !item.GameObject.IsDestroyPending)
            {
                Assert.True(seen.Contains(item), $"{when}: an item is in no slot");
            }
        }

        if (hand.Held is { } held)
        {
            Assert.Same(held, held.ShelfSegment!.SortingObject);
        }

        // The slot offered for a drop must be free.
        if (hand.Target is { } target)
        {
            Assert.Null(target.SortingObject);
        }

        // While the board accepts play, it must be this level that it plays. When it does not, the
        // active level does not matter.
        Assert.True(!sorting.IsPlayable || sorting.ActiveLevel == level, $"{when}: the board plays another level");
    }
}
