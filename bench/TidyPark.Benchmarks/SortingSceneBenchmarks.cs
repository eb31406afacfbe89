using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// One frame of the real sorting room with the largest level on the board, on the headless host: idle, and
/// while the player carries an item back and forth over the board (each frame a pointer move, a drag step,
/// two ray casts and the slot light). Both steady states must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SortingSceneBenchmarks
{
    private GameHost _game = null!;
    private Vector2 _left;
    private Vector2 _right;
    private bool _toRight;

    [Params(false, true)]
    public bool Carrying { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        LevelData levels = _game.Resolve<LevelDataProvider>().Data;
        levels.TutorialCompleted = true;
        levels.Count = 7;
        _game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        _game.WaitForLocation();
        _game.Frames(240);
        if (!Carrying)
        {
            return;
        }

        // Pick an item up and carry it past the drag threshold, then let the carrying settle.
        Level level = _game.Scene.Find<LevelSpawner>()!.SpawnedLevel!;
        SortingObject item = level.Shelves[0].Segments[0].SortingObject!;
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
        if (Carrying)
        {
            _toRight = !_toRight;
            _game.Events.PointerMove(_toRight ? _right : _left);
        }

        _game.Frame();
    }
}
