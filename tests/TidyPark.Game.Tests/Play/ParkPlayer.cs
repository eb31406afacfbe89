using System.Numerics;
using TidyPark.Content.Buildings;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Tests.Content;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Play;

/// <summary>
/// Plays the park through the pointer only: pans to a heap and presses it, sorts its level with the solver's
/// moves, claims the reward for free, plays "Sort more" once every heap is clean, and buys buildings at their points.
/// </summary>
internal sealed class ParkPlayer
{
    private readonly GameHost _game;

    public ParkPlayer(GameHost game)
    {
        _game = game;
    }

    public int Levels { get; private set; }

    public int Coins => _game.Resolve<IStorageService>().GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier);

    /// <summary>
    /// Judged by absence from the current scene, so ask only in the park: an unknown guid also
    /// counts as cleaned.
    /// </summary>
    public bool IsCleaned(string guid) => !_game.Scene.FindAll<GarbageHeap>().Any(h => h.GUID == guid);

    /// <summary>The heaps that block the point selling <paramref name="buildingId"/>, from the park's authored layout.</summary>
    public IEnumerable<string> Blockers(int buildingId)
    {
        BuildingPointPlacement point = _game.Assets.Content.Buildings.Points.Single(p => p.Building.Id == buildingId);
        return Heaps(point.Blocker);
    }

    /// <summary>Cleans the heap, sorts its level and claims the reward, ending back in the park.</summary>
    public void Clean(string guid)
    {
        // Single throws when the heap is already gone, so a heap cannot be cleaned twice
        // unnoticed.
        GarbageHeap heap = _game.Scene.FindAll<GarbageHeap>().Single(h => h.GUID == guid);
        BringIntoView(heap);
        _game.Tap(_game.ScreenPointOf(heap));
        _game.RunUntil(() => _game.Scene.Name == "Sorting" && !_game.Runtime.Scenes.IsLoading, 15, "the sorting room");
        _game.WaitForLocation();
        SortAndClaim();
    }

    /// <summary>Presses "Sort more" (offered once every heap is clean), sorts the level and claims the reward.</summary>
    public void SortMore()
    {
        Engine.UI.Button button = _game.Require<MainGameplayWindow>().ContinueButton ?? throw new InvalidOperationException("The park offers no level.");
        Assert.True(button.GameObject.ActiveInHierarchy, $"\"Sort more\" is not offered.\n{_game.RecentLog()}");
        _game.Tap(button);
        _game.RunUntil(() => _game.Scene.Name == "Sorting" && !_game.Runtime.Scenes.IsLoading, 15, "the sorting room");
        _game.WaitForLocation();
        SortAndClaim();
    }

    /// <summary>The price of <paramref name="buildingId"/>, from prices.json.</summary>
    public int Price(int buildingId) => _game.Assets.Content.Buildings.Prices.Single(p => p.ItemIdentifier.Id == buildingId).Price;

    /// <summary>Presses the building's point and buys it with the window's button.</summary>
    public void Buy(int buildingId)
    {
        _game.Tap(OpenWindow(buildingId).BuyButton!);
        _game.Advance(1.5);
        Assert.True(_game.Resolve<IBuildingService>().IsBuilt(buildingId), $"Buying {buildingId} did not build it.\n{_game.RecentLog()}");
    }

    /// <summary>Pans to the building's point and presses it, which opens its building window.</summary>
    public BuildingWindow OpenWindow(int buildingId)
    {
        BuildingPoint point = _game.Scene.FindAll<BuildingPoint>().Single(p => p.Id == buildingId);
        Assert.False(point.Blocked, $"The point of {buildingId} is still blocked.");
        BringIntoView(point);
        _game.Tap(_game.ScreenPointOf(point));
        _game.Advance(0.5);
        return _game.Require<BuildingWindow>();
    }

    /// <summary>
    /// Nested blockers are flattened by recursion: a multi-blocker holding heap A and a group of B
    /// and C yields A, B, C. No blocker yields an empty sequence.
    /// </summary>
    private static IEnumerable<string> Heaps(BlockerLayout? blocker) => blocker switch
    {
        HeapBlockerLayout one => [one.Heap],
        HeapsBlockerLayout several => several.Heaps,
        MultiBlockerLayout all => all.Blockers.SelectMany(Heaps),
        _ => [],
    };

    private void SortAndClaim()
    {
        Level level = _game.Scene.Find<LevelSpawner>()?.SpawnedLevel ?? throw new InvalidOperationException("No level was spawned.\n" + _game.RecentLog());
        // One row per shelf and one number per slot, 0 for an empty one. The order matches Shelves
        // and Segments, so the solver's indices can be used on the live level directly.
        int[][] board = level.Shelves.Select(shelf => shelf.Segments.Select(slot => slot.SortingObject?.Identifier ?? 0).ToArray()).ToArray();
        List<LevelSolver.Move> moves = LevelSolver.Solve(board) ?? throw new InvalidOperationException("The level on screen has no solution.");
        foreach (LevelSolver.Move move in moves)
        {
            // Looked up afresh for each move, since earlier drags have changed which slot holds
            // what.
            SortingObject item = level.Shelves[move.FromShelf].Segments[move.FromSlot].SortingObject!;
            ShelfSegment to = level.Shelves[move.ToShelf].Segments[move.ToSlot];
            Vector2 from = _game.ScreenPointOf(item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center));
            // Aims a little above the slot's placement position, scaled with the slot: at a scale
            // of 2 the lift is 0.7.
            Vector2 target = _game.ScreenPointOf(to.PlacementPosition + (Vector3.UnitY * 0.35f * to.Transform.LossyScale.Y));
            _game.Drag(from, target);
            // A clearing shelf gets time to finish, because a later move may need the slots it
            // frees.
            if (level.Shelves[move.ToShelf].IsClearing)
            {
                _game.Advance(0.6);
            }
        }

        _game.RunUntil(() => _game.Find<LevelCompleteWindow>() is not null, 5, "the level-complete window");
        LevelCompleteWindow window = _game.Require<LevelCompleteWindow>();
        // The limit follows the window's own delay, so a longer delay does not fail the wait.
        _game.RunUntil(() => window.ClaimForFreeButton!.GameObject.ActiveInHierarchy, window.FreeButtonDelay + 2, "the free claim");
        _game.Tap(window.ClaimForFreeButton!);
        Levels++;
        _game.RunUntil(() => _game.Scene.Name == "Park" && !_game.Runtime.Scenes.IsLoading, 15, "the park");
        _game.WaitForLocation();
    }

    // Pans the park with the finger, from spots with nothing pressable under them, until the object is mid-screen.
    private void BringIntoView(Component target)
    {
        var centre = new Vector2(_game.Runtime.Screen.Width * 0.45f, _game.Runtime.Screen.Height * 0.6f);
        // Twelve drags at most, so a view that cannot bring the target close enough does not loop
        // forever; the caller then taps wherever the target is.
        for (int i = 0; i < 12; i++)
        {
            // Measured again on each pass, as the last drag has moved the target on screen.
            Vector2 offset = centre - _game.ScreenPointOf(target);
            if (offset.Length() < 60)
            {
                return;
            }

            // Long pans are split to keep the finger on screen: if the view follows it exactly,
            // 600 pixels take drags of 250, 250 and 100.
            if (offset.Length() > 250)
            {
                offset = Vector2.Normalize(offset) * 250;
            }

            Vector2 start = FreeSpot(centre, offset);
            _game.Drag(start, start + offset);
        }
    }

    /// <summary>
    /// Tries a 7 by 7 grid, 40 pixels apart, around a drag centred on the given point: an offset of
    /// 200 to the right starts 100 left of it. Both ends must be free, or the press or release
    /// could act on an object instead of panning.
    /// </summary>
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

        throw new InvalidOperationException("No free spot to pan the park from.");
    }

    private bool Pressable(Vector2 screen) => _game.Runtime.Physics.Raycast(screen, _game.Runtime.Cameras.Main!, out RaycastHit _);
}
