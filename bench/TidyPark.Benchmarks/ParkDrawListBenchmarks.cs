using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// What the desktop host does on the processor for the world each frame, before any triangle is drawn: cull
/// every renderer of the real park against the camera and take the world matrix of each one in view. Extra
/// props (a tree each, scattered over the ground the camera sees, so every one of them is in the draw list) show
/// what one more drawn object costs.
/// </summary>
[MemoryDiagnoser]
public class ParkDrawListBenchmarks
{
    private readonly List<MeshRenderer> _visible = new();
    private GameHost _game = null!;
    private Camera _camera = null!;

    [Params(0, 100, 1000)]
    public int ExtraProps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        _game.Advance(5);
        _camera = _game.Runtime.Cameras.Main ?? throw new InvalidOperationException("The park has no camera.");
        var random = new Random(5);
        Mesh tree = _game.Assets.Props.Get("RoundTree");
        var material = new Material(Color.White, "Props");
        int before = DrawListCount();
        var screen = new Vector2(_game.Runtime.Screen.Width, _game.Runtime.Screen.Height);
        for (int i = 0; i < ExtraProps; i++)
        {
            // Through a pixel well inside the window down to the ground, so the prop is in view.
            Ray ray = _camera.ScreenPointToRay(new Vector2(0.15f + (random.NextSingle() * 0.7f), 0.15f + (random.NextSingle() * 0.7f)) * screen);
            float along = -ray.Origin.Y / ray.Direction.Y;
            var prop = new GameObject("Prop" + i);
            prop.Transform.LocalPosition = ray.Origin + (ray.Direction * along);
            prop.AddComponent(new MeshRenderer { Mesh = tree, Material = material });
            _game.Scene.Add(prop);
        }

        _game.Frame();
        int added = DrawListCount() - before;
        if (added != ExtraProps)
        {
            throw new InvalidOperationException($"{added} of the {ExtraProps} extra props are in the draw list.");
        }
    }

    private int DrawListCount()
    {
        _visible.Clear();
        _game.Runtime.Renderers.CollectVisible(_camera.Frustum, _visible);
        return _visible.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int DrawList()
    {
        _visible.Clear();
        _game.Runtime.Renderers.CollectVisible(_camera.Frustum, _visible);
        float sum = 0f;
        for (int i = 0; i < _visible.Count; i++)
        {
            sum += _visible[i].LocalToWorld.M41;
        }

        return _visible.Count + (int)sum;
    }
}
