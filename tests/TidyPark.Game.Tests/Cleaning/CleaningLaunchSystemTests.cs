/*
 * Checks how presses and releases in the world become cleanings. The constructor places two heaps
 * in front of a camera and stores the screen point of each under its name, so a test can press
 * "A", "B" or "-" for empty ground. Input events then pass through the real picker and launch
 * system to the cleaning service, and the record of cleaned heaps shows what was launched.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Systems;
using TidyPark.Game.Tests.CameraController;

namespace TidyPark.Game.Tests.Cleaning;

public sealed class CleaningLaunchSystemTests : IDisposable
{
    private readonly CleaningFixture _cleaning = new();
    private readonly FakeInput _input = new();
    private readonly Dictionary<string, Vector2> _points = new();
    private readonly Dictionary<string, GarbageHeap> _heaps = new();

    public CleaningLaunchSystemTests()
    {
        var eye = new GameObject("Camera");
        // The camera stands ten units away and looks along negative Z at the plane where the heaps
        // lie.
        eye.Transform.Position = new Vector3(0, 0, 10);
        eye.Transform.Rotation = CameraMath.LookRotation(-Vector3.UnitZ);
        Engine.Cameras.Camera camera = eye.AddComponent<Engine.Cameras.Camera>();
        _cleaning.Host.Runtime.Scenes.Persistent.Add(eye);
        var cameras = new CameraService();
        cameras.RegisterMainCamera(camera);

        foreach ((string name, float x) in new[] { ("A", -2f), ("B", 2f) })
        {
            GarbageHeap heap = _cleaning.Heap(name);
            // Moved before its screen point is taken, since the point is worked out once and kept.
            heap.Transform.Position = new Vector3(x, 0, 0);
            heap.GameObject.AddComponent(new BoxCollider { Size = Vector3.One });
            _heaps.Add(name, heap);
            _points.Add(name, Screen(camera, heap.Transform.Position));
        }

        // Three units up is clear of both colliders, which reach only half a unit from their
        // centres.
        _points.Add("-", Screen(camera, new Vector3(0, 3, 0)));
        // Init connects the system to the input, so it must run before the first press.
        new CleaningLaunchSystem(new WorldPicker(cameras, _cleaning.Host.Runtime.Physics), _cleaning.Service, _input).Init();
    }

    [Theory]
    [InlineData("A", "A", "A")]
    [InlineData("B", "B", "B")]
    [InlineData("A", "B", "")]
    [InlineData("B", "A", "")]
    [InlineData("A", "-", "")]
    [InlineData("-", "A", "")]
    public void A_heap_launches_when_the_press_and_the_release_are_both_on_it(string press, string release, string launched)
    {
        Press(press);
        Release(release);

        // A launch enters the heap in the record at once, so no time has to pass before the check.
        Assert.Equal(launched.Length == 0 ? [] : [launched], _cleaning.Data.Data.Cleaned);
    }

    [Fact]
    public void A_press_on_nothing_keeps_the_heap_pressed_before_and_touches_are_ignored_while_a_heap_cleans()
    {
        // The release on B launches nothing, and the press on empty ground doesn't replace A as
        // the pressed heap. The later release on A therefore still completes a launch.
        Press("A");
        Release("B");
        Press("-");
        Release("A");
        Assert.Equal(["A"], _cleaning.Data.Data.Cleaned);

        Press("B");
        Release("B");
        // Three seconds outlast the 2 second wait and the 0.3 second effect of A, so a touch on B
        // that was only put off would show up by now.
        _cleaning.Host.Advance(3);
        Assert.Equal(["A"], _cleaning.Data.Data.Cleaned);
        Assert.False(_heaps["B"].InCleaning);
    }

    public void Dispose() => _cleaning.Dispose();

    /// <summary>
    /// Drops the depth, because pointer events carry only the two screen coordinates.
    /// </summary>
    private static Vector2 Screen(Engine.Cameras.Camera camera, Vector3 world)
    {
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private void Press(string where) => _cleaning.Host.Runtime.RunOnLoop(() => _input.Press(_points[where].X, _points[where].Y));

    private void Release(string where) => _cleaning.Host.Runtime.RunOnLoop(() => _input.Release(_points[where].X, _points[where].Y));
}
