/*
 * Builds a synthetic scene through the scene manager and measures single ticks of it. Setup
 * registers Build under a name, asks for that scene and runs warm-up frames through the same Frame
 * method that is benchmarked. Time comes from a manual clock moved by a fixed step, so the
 * simulated step doesn't depend on how long a real frame took. The components receive what they
 * need through their Construct methods, from the container Build makes at its end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 500 objects (a tenth of them spinning every frame), 50 colliders,
/// 60 UI widgets and 20 looping tweens. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private ManualClock _clock = null!;
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _runtime = new GameRuntime(_clock, new Log(), new SeededRandom(0));
        _runtime.Scenes.Register("Busy", Build);
        _runtime.Scenes.LoadSceneAsync("Busy");
        // 120 frames are two seconds of simulated time, longer than the slowest tween's 1.45 s
        // leg, so loading and first-time work are kept out of the measurement.
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        // 166,667 ticks of 100 ns are about 16.67 ms, one frame at 60 a second. The clock moves
        // first so that the tick has that time to pass on.
        _clock.Advance(TimeSpan.FromTicks(166_667));
        _runtime.Tick();
    }

    private void Build(SceneBuildContext context)
    {
        Mesh cube = MeshFactory.Cube();
        var material = new Material { Color = Color.FromHex("#6DBE45") };
        GameObject world = context.CreateRoot("World");
        for (int i = 0; i < 500; i++)
        {
            var item = new GameObject($"Item {i}");
            item.Transform.SetParent(world.Transform);
            // Lays the items out in 20 rows of 25: item 27 lands at x 2, z 1.
            item.Transform.LocalPosition = new Vector3(i % 25, 0, i / 25);
            item.AddComponent(new MeshRenderer { Mesh = cube, Material = material });
            if (i % 10 == 0)
            {
                item.AddComponent<Spinner>();
            }

            // Remainder 0 gets a spinner and remainder 1 a collider, 50 of each, so no item
            // carries both.
            if (i % 10 == 1)
            {
                item.AddComponent(new BoxCollider { Size = Vector3.One });
            }
        }

        GameObject canvasObject = context.CreateRoot("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        for (int i = 0; i < 60; i++)
        {
            var widget = new GameObject($"Widget {i}");
            widget.Transform.SetParent(canvasObject.Transform);
            widget.AddComponent<RectTransform>().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(i * 10, i * 5), new Vector2(120, 60));
            if (i % 2 == 0)
            {
                widget.AddComponent(new Image { Color = Color.White });
            }
            else
            {
                widget.AddComponent(new TextLabel { Text = $"Label {i}" });
            }
        }

        context.CreateRoot("Tweens").AddComponent<TweenStarter>();
        // Injection comes after the last root is created, because the loop below reaches only the
        // roots the scene has by then. The two bindings serve Spinner and TweenStarter.
        InjectionContainer container = new InjectionContainerBuilder(_runtime)
            .BindInstance<ITime>(_runtime.Time)
            .BindInstance(_runtime.Scenes)
            .Build();
        foreach (GameObject root in context.Scene.Roots)
        {
            container.InjectHierarchy(root);
        }
    }

    private sealed class Spinner : Component
    {
        private ITime _time = null!;

        public void Construct(ITime time)
        {
            _time = time;
        }

        /// <summary>
        /// Adds DeltaTime radians to the current rotation each frame, so an item turns one radian a
        /// second.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time.DeltaTime);
    }

    private sealed class TweenStarter : Component
    {
        private SceneManager _scenes = null!;

        public void Construct(SceneManager scenes)
        {
            _scenes = scenes;
        }

        protected override void Start()
        {
            // Relies on Build creating "World" before the other roots; a root created ahead of it
            // would be taken instead.
            GameObject world = _scenes.ActiveScene!.Roots[0];
            for (int i = 0; i < 20; i++)
            {
                // Picks items 0, 3, 6 up to 57, with legs from 0.5 s to 1.45 s, so the tweens
                // don't all turn round in the same frame.
                world.Transform.GetChild(i * 3).DoScale(1.5f, 0.5f + i * 0.05f).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
