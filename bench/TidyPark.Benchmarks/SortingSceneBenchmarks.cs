using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Sorting;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// One frame of the real sorting room on the headless host: idle on the largest level; while the player carries
/// an item back and forth over the board (each frame a pointer move, a drag step, two ray casts, the magnet and
/// the slot light); and on the last level with the stuck search kept running (started again whenever it
/// settles, so every frame works a full slice of it). All three steady states must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SortingSceneBenchmarks
{
    private GameHost _game = null!;
    private IStuckRescueService _rescue = null!;
    private ISortingService _sorting = null!;
    private Vector2 _left;
    private Vector2 _right;
    private bool _toRight;

    public enum Activity
    {
        Idle,
        Carrying,
        Searching,
    }

    [Params(Activity.Idle, Activity.Carrying, Activity.Searching)]
    public Activity Doing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        LevelData levels = _game.Resolve<LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        levels.Count = Doing == Activity.Searching ? 11 : 7;
        _game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        _game.WaitForLocation();
        _rescue = _game.Resolve<IStuckRescueService>();
        _sorting = _game.Resolve<ISortingService>();
        _game.Frames(240);
        if (Doing != Activity.Carrying)
        {
            for (int i = 0; i < 240; i++)
            {
                Frame();
            }

            return;
        }

        // Pick an item up and carry it past the drag threshold, then let the carrying settle.
        Level level = _game.Scene.Find<LevelSpawner>()!.SpawnedLevel!;
        SortingObject item = level.Shelves[0].Segments.First(s => s.SortingObject is not null).SortingObject!;
        Vector2 at = _game.ScreenPointOf(item.Transform.TransformPoint(item.GetComponent<BoxCollider>()!.Center));
        _left = at + new Vector2(-60, 40);
        _right = at + new Vector2(60, 40);
        _game.Events.PointerDown(at);
        _game.Frame();
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (Doing == Activity.Carrying)
        {
            _toRight = !_toRight;
            _game.Events.PointerMove(_toRight ? _right : _left);
        }
        else if (Doing == Activity.Searching && !_rescue.IsSearching)
        {
            _sorting.NotifyBoardChanged(BoardChange.Undone);
        }

        _game.Frame();
    }
}
