using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Tests.Content;
using TidyPark.Sdk.Advertising;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// Random presses, drags, taps and waits over the park and the board, with advertisements failing at random,
/// checking the board's invariants and the log after every event. The choices come from <see cref="Random"/>:
/// a seeded one, or generated choices, for which the smallest choice of every kind is the quietest event (a wait
/// of no time), so a shrunk case keeps only the events that matter.
/// </summary>
public sealed class Monkey
{
    private readonly GameHost _game;
    private readonly Random _random;
    private readonly AdvertisingSdk _sdk;
    private readonly HashSet<string> _solvable = new(StringComparer.Ordinal);
    private readonly Queue<string> _story = new();
    private const int StoryLength = 40;

    private readonly bool _failAdvertisements;
    private readonly Func<Button, bool> _mayTap;

    /// <param name="mayTap">Which buttons the monkey may press; all when none is given.</param>
    public Monkey(GameHost game, Random random, bool failAdvertisements = true, Func<Button, bool>? mayTap = null)
    {
        _game = game;
        _random = random;
        _sdk = game.Resolve<AdvertisingSdk>();
        _failAdvertisements = failAdvertisements;
        _mayTap = mayTap ?? (_ => true);
    }

    /// <summary>Whether <paramref name="component"/> is inside a window of type T.</summary>
    public static bool IsIn<T>(Component component) where T : class
    {
        for (Transform? t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    public int Events { get; private set; }

    public int LevelsCompleted { get; private set; }

    public int BoardChecks { get; private set; }

    /// <summary>Boards that could no longer be won, each with its rescue on offer.</summary>
    public int StuckBoards { get; private set; }

    public string LastAction { get; private set; } = string.Empty;

    /// <summary>The last events, oldest first, for a failure's message.</summary>
    public string Story => "The events up to it: " + string.Join("; ", _story);

    /// <summary>One random event, then the checks; throws with the event's story on a broken invariant.</summary>
    public void Step()
    {
        Events++;
        if (_failAdvertisements && _random.Next(50) == 49)
        {
            _sdk.Script.FailLoad = _random.Next(3) == 0;
            _sdk.Script.FailShow = _random.Next(3) == 0;
        }

        string what = Act();
        LastAction = what;
        _story.Enqueue($"{Events}: {what}");
        if (_story.Count > StoryLength)
        {
            _story.Dequeue();
        }

        Check(what);
    }

    private string Act()
    {
        Vector2 screen = new(_game.Runtime.Screen.Width, _game.Runtime.Screen.Height);
        Level? board = Board();

        // On a board most events move items, mostly to empty slots, so levels get finished as well as stirred.
        if (board is not null && _random.Next(10) >= 4 && RandomItem(board) is { } item && RandomSlot(board, empty: _random.Next(4) > 0) is { } slot)
        {
            Vector2 from = _game.ScreenPointOf(item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center));
            _game.Drag(from, _game.ScreenPointOf(slot.PlacementPosition + (Vector3.UnitY * 0.35f)), steps: 1 + _random.Next(6));
            return "drag an item to a slot";
        }

        switch (_random.Next(10))
        {
            case 3 or 4 when _game.Scene.FindAll<GarbageHeap>() is { Count: > 0 } heaps:
                GarbageHeap heap = heaps[_random.Next(heaps.Count)];
                _game.Tap(_game.ScreenPointOf(heap));
                return "tap a heap";
            case 5 or 6 when Buttons() is { Count: > 0 } buttons:
                Button button = buttons[_random.Next(buttons.Count)];
                _game.Tap(button);
                return $"tap the button {button.GameObject.Name}";
            case 7:
                Vector2 a = Anywhere(screen), b = Anywhere(screen);
                _game.Drag(a, b, steps: 1 + _random.Next(10));
                return $"drag from {a} to {b}";
            case 8:
                Vector2 p = Anywhere(screen);
                _game.Press(p);
                _game.Frames(_random.Next(1, 40));
                _game.Release(p);
                return $"hold at {p}";
            case 9:
                Vector2 t = Anywhere(screen);
                _game.Tap(t);
                return $"tap at {t}";
            default:
                // Mostly short waits; now and then long enough for a cleaning, a load or an advertisement to finish.
                double seconds = _random.Next(8) == 7 ? 1 + (_random.NextDouble() * 8) : _random.NextDouble() * 0.5;
                _game.Advance(seconds);
                return $"wait {seconds:F2} s";
        }
    }

    private void Check(string what)
    {
        IReadOnlyList<string> errors = _game.UnexpectedErrors;
        if (errors.Count > 0)
        {
            throw new InvalidOperationException($"Event {Events} ({what}) logged errors:\n{string.Join("\n", errors)}\n{Story}\n{_game.RecentLog()}");
        }

        CheckBoard(what);

        // Each event's lines are read once, then dropped: a long run would otherwise hold (and copy) all it ever logged.
        _game.LogSink.Clear();
    }

    private void CheckBoard(string what)
    {
        // A restart reloads the room: the board still on screen until then is the lost one being replaced.
        if (Board() is not { } level || _game.Runtime.Scenes.IsLoading)
        {
            return;
        }

        BoardChecks++;
        foreach (Shelf shelf in level.Shelves)
        {
            Require(!shelf.GameObject.IsDestroyed, what, "a shelf of the live board is destroyed");
            foreach (ShelfSegment slot in shelf.Segments)
            {
                Require(!slot.GameObject.IsDestroyed, what, "a slot of the live board is destroyed");
                SortingObject? item = slot.SortingObject;
                Require(item is null || !item.GameObject.IsDestroyed, what, "a slot holds a destroyed item");
                Require(item is null || ReferenceEquals(item.ShelfSegment, slot), what, "a slot's item names another slot");
                if (slot.GameObject.GetComponent<Collider>() is { } collider)
                {
                    Require(collider.Enabled == (item is null), what, $"a slot's collider is {(collider.Enabled ? "on" : "off")} while it is {(item is null ? "empty" : "full")}");
                }
            }
        }

        int[][] board = level.Shelves.Select(s => s.Segments.Select(slot => slot.SortingObject?.Identifier ?? 0).ToArray()).ToArray();
        string key = string.Join("|", board.Select(s => string.Join(",", s)));
        if (LevelSolver.IsEmpty(board) || _solvable.Contains(key))
        {
            if (LevelSolver.IsEmpty(board) && _solvable.Count > 0)
            {
                LevelsCompleted++;
                _solvable.Clear();
            }

            return;
        }

        if (LevelSolver.Solve(board) is not null)
        {
            _solvable.Add(key);
            return;
        }

        // A level that can no longer be won must offer its rescue once the game's own search has settled. A board
        // on its way out (a restart loads the sorting room afresh) is no longer the one the rescue is about.
        var rescue = _game.Resolve<IStuckRescueService>();
        _game.RunUntil(() => !rescue.IsSearching || _game.Runtime.Scenes.IsLoading, 10, "the stuck search");
        if (_game.Runtime.Scenes.IsLoading || !ReferenceEquals(Board(), level))
        {
            return;
        }

        Require(rescue.IsStuck, what, "the level can no longer be completed and no rescue is offered");
        StuckBoards++;
    }

    private void Require(bool holds, string what, string broken)
    {
        if (!holds)
        {
            throw new InvalidOperationException($"Event {Events} ({what}): {broken}.\n{Story}\n{_game.RecentLog()}");
        }
    }

    private Level? Board() => _game.Scene.Find<LevelSpawner>()?.SpawnedLevel is { } level && !level.GameObject.IsDestroyed ? level : null;

    private SortingObject? RandomItem(Level level)
    {
        List<SortingObject> items = level.Shelves.SelectMany(s => s.Segments).Select(s => s.SortingObject).OfType<SortingObject>().ToList();
        return items.Count == 0 ? null : items[_random.Next(items.Count)];
    }

    private ShelfSegment? RandomSlot(Level level, bool empty)
    {
        List<ShelfSegment> slots = level.Shelves.SelectMany(s => s.Segments).Where(s => !empty || s.SortingObject is null).ToList();
        return slots.Count == 0 ? null : slots[_random.Next(slots.Count)];
    }

    // Leaving a level is one button among many; pressed as often as the rest, few levels would ever be finished.
    private List<Button> Buttons() =>
        _game.FindAll<Button>().Where(b => b.IsActiveAndEnabled && _mayTap(b) && (b.GameObject.Name != "BackToPark" || _random.Next(4) == 0)).ToList();

    private Vector2 Anywhere(Vector2 screen) => new((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y);
}
