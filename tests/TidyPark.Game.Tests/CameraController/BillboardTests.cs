/*
 * Runs a billboard on a headless runtime through four stages: no camera, a camera added later,
 * that camera turned, and a different camera in its place. A frame runs after each change, since
 * the billboard follows the camera as frames pass. Its forward axis must match the camera's look
 * while its position stays put.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Game.UI.Elements;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.CameraController;

public sealed class BillboardTests
{
    [Fact]
    public void A_billboard_turns_its_forward_axis_the_way_the_camera_looks_even_when_the_camera_comes_later_or_is_replaced()
    {
        using var host = new HeadlessRuntime();
        var bar = new GameObject("Bar");
        bar.Transform.Position = new Vector3(4, 1, -3);
        bar.AddComponent<Billboard>();
        host.Runtime.Scenes.Persistent.Add(host.Inject(bar));
        host.Frame();
        // Without a camera the billboard must keep the rotation it had and raise no error.
        Assert.Equal(Quaternion.Identity, bar.Transform.Rotation);

        var eye = new GameObject("Camera");
        // Normalized because it is compared with Forward, which has length one.
        Vector3 look = Vector3.Normalize(new Vector3(0.3f, -0.8f, -0.5f));
        eye.Transform.Position = new Vector3(0, 20, 15);
        eye.Transform.Rotation = CameraMath.LookRotation(look);
        eye.AddComponent<Engine.Cameras.Camera>();
        host.Runtime.Scenes.Persistent.Add(eye);
        host.Frame();

        AssertNear(look, bar.Transform.Forward);
        Assert.Equal(new Vector3(4, 1, -3), bar.Transform.Position);

        look = Vector3.Normalize(new Vector3(-0.6f, -0.6f, -0.5f));
        eye.Transform.Rotation = CameraMath.LookRotation(look);
        host.Frame();

        AssertNear(look, bar.Transform.Forward);

        // A new scene brings its own camera; the old one's last look must not stay on the billboard.
        eye.Destroy();
        // A frame passes with the old camera destroyed and no new one, so the billboard must cope
        // with the gap as well.
        host.Frame();
        var next = new GameObject("Next camera");
        look = Vector3.Normalize(new Vector3(0.1f, -0.9f, 0.4f));
        next.Transform.Rotation = CameraMath.LookRotation(look);
        next.AddComponent<Engine.Cameras.Camera>();
        host.Runtime.Scenes.Persistent.Add(next);
        host.Frame();

        AssertNear(look, bar.Transform.Forward);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Compares by distance because the look passes through a rotation and back, which leaves small
    /// rounding differences.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
