/*
 * Setup registers and loads a scene holding one camera and a grid of colliders, then both
 * benchmarks cast through the same screen point. The scene callback assigns the camera they share,
 * so the load must have run before either is called.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Benchmarks;

/// <summary>A tap's ray cast through the park camera against 200 colliders (heaps, building points, props); should allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Passed to each RaycastAll call, so the benchmark itself creates no list per operation.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    private GameRuntime _runtime = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime(new ManualClock(), new Log(), new SeededRandom(0));
        _runtime.Scenes.Register("Park", ctx =>
        {
            GameObject eye = ctx.CreateRoot("camera");
            eye.Transform.LocalPosition = new Vector3(0, 15, 12);
            // Reads the position set just above, so that assignment has to come first.
            eye.Transform.LocalRotation = CameraMath.LookAt(eye.Transform.LocalPosition, Vector3.Zero);
            _camera = eye.AddComponent<Camera>();
            for (int i = 0; i < 200; i++)
            {
                GameObject prop = ctx.CreateRoot("prop" + i);
                // Twenty columns by ten rows, one unit apart; integer division picks the row, so i
                // = 47 lands at x = -3, z = -3.
                prop.Transform.LocalPosition = new Vector3((i % 20) - 10, 0, (i / 20) - 5);
                prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
                // Columns alternate between boxes and spheres, since twenty per row keeps each
                // column's parity.
                if (i % 2 == 0)
                {
                    prop.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
                }
                else
                {
                    prop.AddComponent(new SphereCollider { Radius = 0.4f });
                }
            }
        });
        _runtime.Scenes.LoadSceneAsync("Park");
        _runtime.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public bool TapRaycast() => _runtime.Physics.Raycast(new Vector2(270, 480), _camera, out _);

    [Benchmark]
    public int RaycastAll() => _runtime.Physics.RaycastAll(_camera.ScreenPointToRay(new Vector2(270, 480)), _hits);
}
