using System.Numerics;
using Raymath = Raylib_cs.Raymath;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using EngineCamera = TidyPark.Engine.Cameras.Camera;

namespace TidyPark.Desktop.Tests.Rendering;

/// <summary>
/// A picture in whole blocks reaches past the window; drawn with the view widened to match, every point of the world
/// lands on the window pixel the window's own projection puts it on, so what a player taps is what they see.
/// </summary>
public sealed class WorldViewTests
{
    public static TheoryData<CameraProjection, int, int, int> Views => new()
    {
        // 2560 in thirds: 854 picture pixels, 2562 window pixels, one past each side.
        { CameraProjection.Perspective, 2560, 1440, 3 },
        { CameraProjection.Orthographic, 2560, 1440, 3 },
        // Past both edges, and by an odd count (more at the far edge).
        { CameraProjection.Perspective, 1000, 700, 3 },
        { CameraProjection.Perspective, 2561, 1441, 4 },
        { CameraProjection.Orthographic, 1921, 1081, 2 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_picture_in_whole_blocks_shows_every_point_where_the_window_would(CameraProjection projection, int width, int height, int blocks)
    {
        EngineCamera camera = Camera(projection);
        WorldView view = new RenderScale(1f / blocks, "test", blocks).View(width, height);
        Assert.InRange(-view.X, 0, blocks - 1);
        Assert.InRange(-view.Y, 0, blocks - 1);
        Assert.InRange(view.X + view.Width - width, 0, blocks - 1);
        Assert.InRange(view.Y + view.Height - height, 0, blocks - 1);

        Matrix4x4 look = Raymath.MatrixLookAt(camera.Position, camera.Position + camera.Forward, camera.Up);
        Matrix4x4 onWindow = Matrix4x4.Multiply(WorldRenderer.Projection(camera, WorldView.Window(width, height)), look);
        Matrix4x4 inPicture = Matrix4x4.Multiply(WorldRenderer.Projection(camera, view), look);

        // The window's own projection: the point looked at in the middle, right to the right, up above.
        Vector2 middle = Pixel(onWindow, camera.Position + (camera.Forward * 10f), WorldView.Window(width, height));
        Assert.Equal(width / 2f, middle.X, 2);
        Assert.Equal(height / 2f, middle.Y, 2);
        Assert.True(Pixel(onWindow, camera.Position + (camera.Forward * 10f) + camera.ScreenRight, WorldView.Window(width, height)).X > middle.X);
        Assert.True(Pixel(onWindow, camera.Position + (camera.Forward * 10f) + camera.Up, WorldView.Window(width, height)).Y < middle.Y);

        foreach (Vector3 offset in new Vector3[] { new(-3, 0, 8), new(4, -2, 12), new(0.5f, 3, 20), new(-6, -4, 15) })
        {
            Vector3 point = camera.Position + (camera.ScreenRight * offset.X) + (camera.Up * offset.Y) + (camera.Forward * offset.Z);
            Vector2 expected = Pixel(onWindow, point, WorldView.Window(width, height));
            Vector2 shown = Pixel(inPicture, point, view);
            Assert.True(Vector2.Distance(expected, shown) < 1e-2f, $"{point}: the window puts it at {expected}, the picture at {shown}");
        }
    }

    private static EngineCamera Camera(CameraProjection projection)
    {
        var node = new GameObject("camera");
        node.Transform.LocalPosition = new Vector3(2f, 9f, -6f);
        node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 50f * MathF.PI / 180f, 0f);
        return node.AddComponent(new EngineCamera { Projection = projection, FieldOfView = 38f, OrthographicSize = 6f, NearClip = 0.3f, FarClip = 200f });
    }

    // Where `point` lands on the window, through a projection whose -1..1 spans the view's rectangle.
    private static Vector2 Pixel(Matrix4x4 projectionTimesLook, Vector3 point, WorldView view)
    {
        // The matrices are stored a row of the product at a time: transposed, they transform a row vector.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), Matrix4x4.Transpose(projectionTimesLook));
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2(view.X + ((x + 1f) / 2f * view.Width), view.Y + ((1f - y) / 2f * view.Height));
    }
}
