using System.Numerics;
using TidyPark.Content.Boot;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Testing;

/// <summary>
/// A short game played frame by frame through the pointer, for timing what a player sees in the window: the bench's
/// heap tapped, the sorting room, its level won by drags, the free claim, the way back, the bench bought and appearing,
/// then every pop-up of the park opened and closed. One <see cref="Step"/> per frame, before the frame's tick; the
/// same steps run in the desktop window (on its clock) and headless (on the manual clock), so a test keeps them working.
/// Starts on a new game without the tutorial, in the park, once the player can act.
/// </summary>
public sealed class ScriptedSession
{
    /// <summary>The heap in front of the bench's point: cleaning it opens the point.</summary>
    public const string BenchHeap = "d47282ef-a357-441c-9bf4-7e5450bedbf6";

    private const int DragSteps = 6;
    private readonly GameRuntime _runtime;
    private readonly IEnumerator<int> _steps;
    private bool _done;

    public ScriptedSession(GameRuntime runtime)
    {
        _runtime = runtime;
        _steps = Play().GetEnumerator();
    }

    /// <summary>What the session is doing now, for the log and for a failure's message.</summary>
    public string Stage { get; private set; } = "starting";

    /// <summary>The pop-ups opened and closed so far, by their window type's name.</summary>
    public List<string> PopUps { get; } = new();

    /// <summary>Gives this frame's input; false once the session is over (it stays over).</summary>
    public bool Step()
    {
        if (_done)
        {
            return false;
        }

        _done = !_steps.MoveNext();
        return !_done;
    }

    private IEnumerable<int> Play()
    {
        // Interstitials come by the clock, and the level's search runs off it: one landing on a step (over a window,
        // between two pans) would make the session depend on how long that search took.
        Resolve<IAdvertisementService>().Mute();
        foreach (int frame in Wait(1))
        {
            yield return frame;
        }

        Enter("the bench's heap tapped");
        GarbageHeap heap = Scene.FindAll<GarbageHeap>().FirstOrDefault(h => h.GUID == BenchHeap) ?? throw Failure("the bench's heap is not in the park");
        foreach (int frame in BringIntoView(heap))
        {
            yield return frame;
        }

        foreach (int frame in Tap(ScreenPointOf(heap.Transform.Position)))
        {
            yield return frame;
        }

        Enter("the way to the sorting room");
        foreach (int frame in Until(() => Scene.Name == "Sorting" && GameBootstrap.IsInteractive(_runtime), 20))
        {
            yield return frame;
        }

        foreach (int frame in Wait(1.5))
        {
            yield return frame;
        }

        Enter("the level played");
        foreach (int frame in WinLevel())
        {
            yield return frame;
        }

        Enter("the claim");
        foreach (int frame in Until(() => Find<LevelCompleteWindow>() is { ClaimForFreeButton.GameObject.ActiveInHierarchy: true }, 10))
        {
            yield return frame;
        }

        foreach (int frame in Wait(0.5))
        {
            yield return frame;
        }

        foreach (int frame in Tap(Find<LevelCompleteWindow>()!.ClaimForFreeButton!.RectTransform.ScreenCenter))
        {
            yield return frame;
        }

        Enter("the way back to the park");
        foreach (int frame in Until(() => Scene.Name == "Park" && GameBootstrap.IsInteractive(_runtime), 20))
        {
            yield return frame;
        }

        foreach (int frame in Wait(2))
        {
            yield return frame;
        }

        Enter("the bench bought");
        foreach (int frame in Buy(BuildingIdentifiersMap.Bench))
        {
            yield return frame;
        }

        Enter("the pop-ups");
        foreach (int frame in PopUpsOfThePark())
        {
            yield return frame;
        }

        Enter("done");
    }

    private IEnumerable<int> WinLevel()
    {
        Level level = Scene.Find<LevelSpawner>()?.SpawnedLevel ?? throw Failure("no level was spawned");
        (int[] sizes, int[] kinds) = Board(level);

        // Off the frame loop: the search takes as long as it takes, and the session would otherwise time itself.
        ShortestWin? solved = null;
        // A thread of its own: under a test run the pool's threads are the tests', and the search queued behind them
        // outlasted the wait. On the manual clock two minutes are still only a few seconds of quick frames.
        new Thread(() => Volatile.Write(ref solved, new ShortestWinSearch(2_000_000, weight: 3).Solve(sizes, kinds))) { IsBackground = true }.Start();
        foreach (int frame in Until(() => Volatile.Read(ref solved) is not null, 120))
        {
            yield return frame;
        }

        ShortestWin win = solved!;
        if (!win.IsWon)
        {
            throw Failure("the level on screen was not solved");
        }

        ISortingService sorting = Resolve<ISortingService>();
        foreach (BoardMove move in win.Moves)
        {
            ShelfSegment from = Slot(level, sizes, move.FromSlot);
            ShelfSegment to = Slot(level, sizes, move.ToSlot);
            SortingObject item = from.SortingObject ?? throw Failure($"slot {move.FromSlot} is empty");
            Vector2 press = ScreenPointOf(item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center));
            Vector2 drop = ScreenPointOf(to.PlacementPosition + (Vector3.UnitY * 0.35f * to.Transform.LossyScale.Y));
            foreach (int frame in Drag(press, drop))
            {
                yield return frame;
            }

            foreach (int frame in Until(() => !sorting.IsBusy || sorting.ActiveLevel is not { } active || active.IsEmpty(), 5))
            {
                yield return frame;
            }

            foreach (int frame in Wait(0.15))
            {
                yield return frame;
            }
        }
    }

    private IEnumerable<int> Buy(int buildingId)
    {
        BuildingPoint point = Scene.FindAll<BuildingPoint>().FirstOrDefault(p => p.Id == buildingId) ?? throw Failure($"no point sells {buildingId}");
        if (point.Blocked)
        {
            throw Failure($"the point of {buildingId} is still blocked");
        }

        foreach (int frame in BringIntoView(point))
        {
            yield return frame;
        }

        foreach (int frame in Tap(ScreenPointOf(point.Transform.Position)))
        {
            yield return frame;
        }

        foreach (int frame in Until(() => Find<BuildingWindow>() is { BuyButton: not null }, 3))
        {
            yield return frame;
        }

        foreach (int frame in Wait(0.6))
        {
            yield return frame;
        }

        int standing = Scene.FindAll<BuildingItem>().Count;
        foreach (int frame in Tap(Find<BuildingWindow>()!.BuyButton!.RectTransform.ScreenCenter))
        {
            yield return frame;
        }

        foreach (int frame in Until(() => Scene.FindAll<BuildingItem>().Count > standing, 3))
        {
            yield return frame;
        }

        // The building rises and its quest may pay out: both play before the pop-ups.
        foreach (int frame in Wait(3))
        {
            yield return frame;
        }
    }

    private IEnumerable<int> PopUpsOfThePark()
    {
        MainGameplayWindow park = Find<MainGameplayWindow>() ?? throw Failure("the park's overlay is not shown");
        foreach (int frame in OpenAndClose<CurrencyForAdWindow>(Named<Button>(park, "MoreCoins")))
        {
            yield return frame;
        }

        foreach (int frame in OpenAndClose<SettingsWindow>(Named<Button>(park, "Settings")))
        {
            yield return frame;
        }

        foreach (int frame in OpenAndClose<ShopWindow>(Named<Button>(park, "Shop")))
        {
            yield return frame;
        }

        foreach (int frame in Tap(Named<Button>(park, "QuestLogButton").RectTransform.ScreenCenter))
        {
            yield return frame;
        }

        foreach (int frame in Opened<QuestsLogWindow>())
        {
            yield return frame;
        }

        QuestsLogWindow log = Find<QuestsLogWindow>()!;
        if (log.Quests.Count > 0)
        {
            foreach (int frame in Tap(log.RowOf(log.Quests[0]).Button.RectTransform.ScreenCenter))
            {
                yield return frame;
            }

            foreach (int frame in Until(() => log.QuestInfoPopUp.GameObject.ActiveInHierarchy, 3))
            {
                yield return frame;
            }

            foreach (int frame in Wait(1))
            {
                yield return frame;
            }

            foreach (int frame in Tap(log.QuestInfoPopUp.CloseButton.RectTransform.ScreenCenter))
            {
                yield return frame;
            }

            PopUps.Add(nameof(QuestInfoPopUp));
            foreach (int frame in Wait(0.8))
            {
                yield return frame;
            }
        }

        foreach (int frame in Closed<QuestsLogWindow>())
        {
            yield return frame;
        }
    }

    private IEnumerable<int> OpenAndClose<T>(Button opener) where T : BaseWindow
    {
        foreach (int frame in Tap(opener.RectTransform.ScreenCenter))
        {
            yield return frame;
        }

        foreach (int frame in Opened<T>())
        {
            yield return frame;
        }

        foreach (int frame in Closed<T>())
        {
            yield return frame;
        }
    }

    // Waits for the window and lets its opening play out.
    private IEnumerable<int> Opened<T>() where T : BaseWindow
    {
        foreach (int frame in Until(() => Find<T>() is not null, 3))
        {
            yield return frame;
        }

        foreach (int frame in Wait(1.2))
        {
            yield return frame;
        }
    }

    // Closes the window by its own button and lets its closing play out.
    private IEnumerable<int> Closed<T>() where T : BaseWindow
    {
        T window = Find<T>()!;
        foreach (int frame in Tap((window.CloseButton ?? Named<Button>(window, "Close")).RectTransform.ScreenCenter))
        {
            yield return frame;
        }

        foreach (int frame in Until(() => Find<T>() is null, 3))
        {
            yield return frame;
        }

        PopUps.Add(typeof(T).Name);
        foreach (int frame in Wait(0.8))
        {
            yield return frame;
        }
    }

    // Pans the park with the finger, from spots with nothing pressable under them, until the object is mid-screen.
    private IEnumerable<int> BringIntoView(Component target)
    {
        var centre = new Vector2(_runtime.Screen.Width * 0.45f, _runtime.Screen.Height * 0.6f);
        for (int i = 0; i < 12; i++)
        {
            Vector2 offset = centre - ScreenPointOf(target.Transform.Position);
            if (offset.Length() < 60)
            {
                yield break;
            }

            if (offset.Length() > 250)
            {
                offset = Vector2.Normalize(offset) * 250;
            }

            Vector2 start = FreeSpot(centre, offset);
            foreach (int frame in Drag(start, start + offset))
            {
                yield return frame;
            }

            // The camera glides on a little after the finger lets go.
            foreach (int frame in Wait(0.4))
            {
                yield return frame;
            }
        }
    }

    private Vector2 FreeSpot(Vector2 centre, Vector2 offset)
    {
        for (int dy = -3; dy <= 3; dy++)
        {
            for (int dx = -3; dx <= 3; dx++)
            {
                Vector2 start = centre - (offset * 0.5f) + new Vector2(dx * 40, dy * 40);
                if (!Pressable(start) && !Pressable(start + offset))
                {
                    return start;
                }
            }
        }

        throw Failure("no free spot to pan the park from");
    }

    private bool Pressable(Vector2 screen) => _runtime.Physics.Raycast(screen, Camera, out RaycastHit _);

    private IEnumerable<int> Tap(Vector2 screen)
    {
        _runtime.EventSystem.PointerMove(screen);
        _runtime.EventSystem.PointerDown(screen);
        yield return 0;
        _runtime.EventSystem.PointerUp(screen);
        yield return 0;
    }

    private IEnumerable<int> Drag(Vector2 from, Vector2 to)
    {
        _runtime.EventSystem.PointerMove(from);
        _runtime.EventSystem.PointerDown(from);
        yield return 0;
        for (int i = 1; i <= DragSteps; i++)
        {
            _runtime.EventSystem.PointerMove(Vector2.Lerp(from, to, (float)i / DragSteps));
            yield return 0;
        }

        _runtime.EventSystem.PointerUp(to);
        yield return 0;
    }

    private IEnumerable<int> Wait(double seconds)
    {
        TimeSpan until = _runtime.Clock.Elapsed + TimeSpan.FromSeconds(seconds);
        while (_runtime.Clock.Elapsed < until)
        {
            yield return 0;
        }
    }

    private IEnumerable<int> Until(Func<bool> condition, double seconds)
    {
        TimeSpan until = _runtime.Clock.Elapsed + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (_runtime.Clock.Elapsed > until)
            {
                throw Failure($"still waiting after {seconds} s");
            }

            yield return 0;
        }
    }

    private void Enter(string stage)
    {
        Stage = stage;
        _runtime.Log.Info("Session: {0} (frame {1}).", stage, _runtime.Time.FrameCount);
    }

    private InvalidOperationException Failure(string what) => new($"The scripted session failed at {Stage}: {what}.");

    private Scene Scene => _runtime.Scenes.ActiveScene ?? throw Failure("no scene is loaded");

    private Camera Camera => _runtime.Cameras.Main ?? throw Failure("no camera is rendering");

    private T Resolve<T>() where T : class => (_runtime.Scenes.ProjectContainer ?? throw Failure("the game has not booted")).Resolve<T>();

    private T? Find<T>() where T : class => _runtime.Scenes.Persistent.Find<T>() ?? _runtime.Scenes.ActiveScene?.Find<T>();

    private Vector2 ScreenPointOf(Vector3 world)
    {
        Vector3 screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private T Named<T>(Component root, string name) where T : Component =>
        root.GameObject.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault(c => c.GameObject.Name == name) ?? throw Failure($"no {name} on {root.GameObject.Name}");

    // The board as the search reads it: each shelf's size, then every slot's kind shelf after shelf (0: empty).
    private static (int[] Sizes, int[] Kinds) Board(Level level)
    {
        int[] sizes = level.Shelves.Select(shelf => shelf.Segments.Count).ToArray();
        int[] kinds = level.Shelves.SelectMany(shelf => shelf.Segments.Select(slot => slot.SortingObject?.Identifier ?? 0)).ToArray();
        return (sizes, kinds);
    }

    private static ShelfSegment Slot(Level level, int[] sizes, int index)
    {
        for (int shelf = 0; shelf < sizes.Length; shelf++)
        {
            if (index < sizes[shelf])
            {
                return level.Shelves[shelf].Segments[index];
            }

            index -= sizes[shelf];
        }

        throw new ArgumentOutOfRangeException(nameof(index));
    }
}
