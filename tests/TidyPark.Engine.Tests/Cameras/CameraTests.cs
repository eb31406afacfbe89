/*
 * Checks the camera's conversions between world and screen, the choice of main camera, and the
 * look rotations cameras are aimed with. Each camera test starts an engine fixture and mostly uses
 * CreateCamera to load a one-camera scene, then compares results with values that follow from a
 * 540 by 960 screen whose y grows downwards from the top edge. Screen points carry the depth along
 * the camera's forward axis in Z, which is what makes the way back to world space possible.
 * AssertClose absorbs the rounding of single-precision maths.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;

namespace TidyPark.Engine.Tests.Cameras;

public sealed class CameraTests
{
    /// <summary>
    /// Covers both projections from oblique and axis-aligned positions. The third pose looks
    /// straight down from (0, 20, 0), so its viewing direction is parallel to world up, where an up
    /// vector cannot be derived from the usual cross product.
    /// </summary>
    public static TheoryData<CameraProjection, Vector3, Vector3, Vector3> Poses => new()
    {
        // projection, camera position, point it looks at, world point to project
        { CameraProjection.Perspective, new Vector3(0, 12, 10), Vector3.Zero, new Vector3(2, 0, -1) },
        { CameraProjection.Perspective, new Vector3(-3, 2, -8), new Vector3(1, 0, 0), new Vector3(0.5f, 1.5f, -2) },
        { CameraProjection.Perspective, new Vector3(0, 20, 0), Vector3.Zero, new Vector3(4, 0, -3) },
        { CameraProjection.Orthographic, new Vector3(0, 0, -10), Vector3.Zero, new Vector3(1.5f, -2, 0.5f) },
        { CameraProjection.Orthographic, new Vector3(5, 8, 5), Vector3.Zero, new Vector3(-1, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_round_trips_and_the_screen_ray_passes_through_the_point(
        CameraProjection projection, Vector3 position, Vector3 lookAt, Vector3 point)
    {
        using var engine = new EngineFixture();
        Camera camera = CreateCamera(engine, projection, position, lookAt);

        Vector3 screen = camera.WorldToScreenPoint(point);
        // Z is the depth in front of the camera. It has to be kept for the return trip, because X
        // and Y alone describe a whole line of world points.
        Assert.True(screen.Z > 0f);
        AssertClose(point, camera.ScreenToWorldPoint(screen));

        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting the offset onto the ray gives the distance to the nearest place on it. If the
        // ray misses the point, GetPoint at that distance lands beside it and the comparison
        // fails.
        float along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        AssertClose(point, ray.GetPoint(along));

        // The matrices handed to the host must agree with the direct conversions.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjectionMatrix);
        // Dividing by W gives coordinates from -1 to 1, which are scaled to pixels with y flipped:
        // a clip.Y / clip.W of 1 becomes row 0 and -1 becomes the full height.
        var fromMatrices = new Vector2(
            ((clip.X / clip.W) + 1f) * 0.5f * engine.Runtime.Screen.Width,
            (1f - (clip.Y / clip.W)) * 0.5f * engine.Runtime.Screen.Height);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), fromMatrices) < 0.05f, $"{screen} vs {fromMatrices}");
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void The_ray_through_the_screen_centre_runs_along_forward_from_the_camera(CameraProjection projection)
    {
        using var engine = new EngineFixture();
        Camera camera = CreateCamera(engine, projection, new Vector3(1, 6, -4), new Vector3(0, 0, 3));

        // Half of 540 by 960. At the centre both projections must give the same ray, starting at
        // the camera itself.
        Ray ray = camera.ScreenPointToRay(new Vector2(270, 480));

        AssertClose(camera.Forward, ray.Direction);
        AssertClose(camera.Position, ray.Origin);
    }

    [Fact]
    public void A_camera_looking_along_z_sees_the_top_edge_at_the_field_of_view_and_world_x_on_its_left()
    {
        using var engine = new EngineFixture();
        Camera camera = CreateCamera(engine, CameraProjection.Perspective, Vector3.Zero, Vector3.UnitZ);
        // The angle spans the full height, so 90 degrees leaves 45 above the axis, and tan 45 = 1
        // makes the visible half height equal to the depth.
        camera.FieldOfView = 90f;
        float aspect = 540f / 960f;

        // At depth 1 the half height is 1, so y = 1 falls on the top row, 0, and x stays in the
        // middle at 270.
        AssertClose(new Vector3(270, 0, 1), camera.WorldToScreenPoint(new Vector3(0, 1, 1)));
        // Right-handed with +Y up: looking along +Z, world +X lies to the left of the screen.
        AssertClose(new Vector3(0, 480, 2), camera.WorldToScreenPoint(new Vector3(2 * aspect, 0, 2)));
        AssertClose(-Vector3.UnitX, camera.ScreenRight);

        // A point behind the camera still converts, with a negative depth as the only sign of it;
        // the Try variant turns that into a false result.
        Vector3 behind = camera.WorldToScreenPoint(new Vector3(0, 0, -3));
        Assert.Equal(-3f, behind.Z, 4);
        Assert.False(camera.TryWorldToScreenPoint(new Vector3(0, 0, -3), out _));
        Assert.True(camera.TryWorldToScreenPoint(new Vector3(0, 0, 3), out Vector2 centre));
        AssertClose(new Vector3(270, 480, 0), new Vector3(centre, 0));
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_in_height_whatever_the_depth()
    {
        using var engine = new EngineFixture();
        Camera camera = CreateCamera(engine, CameraProjection.Orthographic, Vector3.Zero, Vector3.UnitZ);
        camera.OrthographicSize = 4f;

        // Size 4 is the half height, so y = 4 meets the top row and y = -4 the bottom row, 960, at
        // depths 50 and 1 alike.
        AssertClose(new Vector3(270, 0, 50), camera.WorldToScreenPoint(new Vector3(0, 4, 50)));
        AssertClose(new Vector3(270, 960, 1), camera.WorldToScreenPoint(new Vector3(0, -4, 1)));
    }

    [Fact]
    public void Main_is_the_enabled_camera_with_the_highest_depth()
    {
        using var engine = new EngineFixture();
        Camera low = null!, high = null!;
        engine.Load("S", ctx =>
        {
            low = ctx.CreateRoot("low").AddComponent(new Camera { Depth = -1 });
            high = ctx.CreateRoot("high").AddComponent(new Camera { Depth = 5 });
        });
        CameraRegistry cameras = engine.Runtime.Cameras;

        Assert.Same(high, cameras.Main);
        high.Enabled = false;
        Assert.Same(low, cameras.Main);
        high.Enabled = true;
        low.GameObject.SetActive(false);
        Assert.Same(high, cameras.Main);
        // Destruction waits for the end of a frame, hence the Step before the checks. The low
        // camera still exists but is inactive, so a Count of 0 shows that inactive cameras are not
        // counted.
        high.GameObject.Destroy();
        engine.Step();
        Assert.Null(cameras.Main);
        Assert.Equal(0, cameras.Count);
    }

    public static TheoryData<Vector3, Vector3> Aims => new()
    {
        { new Vector3(0, -1, 1), Vector3.UnitY },
        { new Vector3(3, -2, -5), Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { -Vector3.UnitY, Vector3.UnitY },
        { new Vector3(1, 0, 0), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void LookRotation_turns_forward_onto_the_direction_with_up_as_close_as_possible(Vector3 forward, Vector3 up)
    {
        Quaternion rotation = CameraMath.LookRotation(forward, up);
        Vector3 f = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 u = Vector3.Transform(Vector3.UnitY, rotation);

        AssertClose(Vector3.Normalize(forward), f);
        Assert.Equal(0f, Vector3.Dot(f, u), 4);
        Assert.Equal(1f, rotation.Length(), 4);
        // Removes from up its part along forward, leaving the closest perpendicular direction. For
        // forward (0, -1, 1) this gives (0, 0.5, 0.5). For straight down it gives zero, which has
        // no direction to compare, so the check is skipped.
        Vector3 wanted = up - (Vector3.Dot(up, f) * f);
        if (wanted.LengthSquared() > 1e-6f)
        {
            AssertClose(Vector3.Normalize(wanted), u);
        }
    }

    private static Camera CreateCamera(EngineFixture engine, CameraProjection projection, Vector3 position, Vector3 lookAt)
    {
        Camera camera = null!;
        // The builder has run by the time Load returns, because Load also steps the frame that
        // swaps the scene in; only then is the captured camera set.
        engine.Load("S", ctx =>
        {
            GameObject eye = ctx.CreateRoot("camera");
            eye.Transform.LocalPosition = position;
            eye.Transform.LocalRotation = CameraMath.LookAt(position, lookAt);
            camera = eye.AddComponent(new Camera { Projection = projection, OrthographicSize = 6f });
        });
        return camera;
    }

    /// <summary>
    /// The limit applies to the distance over all three components, in pixels or world units alike.
    /// A NaN result fails too, since its comparison is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
