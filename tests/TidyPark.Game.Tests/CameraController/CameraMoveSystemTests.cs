/*
 * Drives CameraMoveSystem through a fake pointer and reads the result from the camera's transform.
 * The constructor registers a camera, puts the fake scene loader in the location and starts the
 * system, so each test only raises input events. Movement is the pointer's travel times the 0.1
 * setting, against the finger, with x and z each held within their own bounds while y stays at 15.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Tests.CameraController;

public sealed class CameraMoveSystemTests
{
    private static readonly Vector3 Start = new(0, 15, 10);

    private readonly FakeInput _input = new();
    private readonly FakeSceneLoader _scenes = new() { CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier };
    private readonly Transform _camera;

    public CameraMoveSystemTests()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = Start;
        var service = new CameraService();
        service.RegisterMainCamera(camera.AddComponent<Engine.Cameras.Camera>());
        _camera = camera.Transform;
        // The first range bounds x and the second bounds z; Start lies inside both, so a drag can
        // go either way before it is pinned.
        var settings = new CameraMoveSettingsStaticData(new MinMaxVector(-10, 10), new MinMaxVector(0, 20), 0.1f);
        new CameraMoveSystem(settings, service, _input, _scenes).Init();
    }

    // Screen y grows downwards: dragging up the screen moves the camera back (+z), so the ground follows the finger.
    public static TheoryData<Vector2, Vector3> Drags => new()
    {
        { new Vector2(50, 0), new Vector3(-5, 15, 10) },
        { new Vector2(0, -60), new Vector3(0, 15, 16) },
        { new Vector2(-30, 20), new Vector3(3, 15, 8) },
        { new Vector2(-300, 20), new Vector3(10, 15, 8) },
        { new Vector2(40, 200), new Vector3(-4, 15, 0) },
        { new Vector2(500, -500), new Vector3(-10, 15, 20) },
    };

    /// <summary>
    /// From Start, the drag (-30, 20) gives x = 0 + 3 and z = 10 - 2. The drag (500, -500) would
    /// give x = -50 and z = 60, which are pinned at -10 and 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_moves_the_camera_against_the_finger_and_pins_each_axis_at_its_bound(Vector2 drag, Vector3 expected)
    {
        _input.Press(200, 300);
        // Stops halfway first, so the two moves must add up to the drag once; counting the first
        // half again at the second event would overshoot.
        _input.DragTo(200 + (drag.X / 2), 300 + (drag.Y / 2));
        _input.DragTo(200 + drag.X, 300 + drag.Y);

        AssertNear(expected, _camera.Position);
    }

    [Fact]
    public void A_drag_outside_the_location_moves_nothing_and_the_next_press_starts_afresh()
    {
        _scenes.CurrentLocationId = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        _input.Press(100, 100);
        _input.DragTo(400, 400);
        Assert.Equal(Start, _camera.Position);

        _scenes.CurrentLocationId = LocationIdentifiersMap.LocationSceneIdentifier;
        // No release comes in between, so this press alone must reset the reference point. Ten
        // pixels then give x = -1; measured from the ignored (400, 400) they would be 110 pixels
        // and end pinned at -10.
        _input.Press(500, 500);
        _input.DragTo(510, 500);

        AssertNear(new Vector3(-1, 15, 10), _camera.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
