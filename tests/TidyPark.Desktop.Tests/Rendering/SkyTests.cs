using System.Numerics;
using TidyPark.Desktop.Rendering;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;

namespace TidyPark.Desktop.Tests.Rendering;

public sealed class SkyTests
{
    [Theory]
    [InlineData(55f, 38f, 0.5625f, true)]   // the park from above, portrait: ground in every pixel
    [InlineData(55f, 38f, 2.5f, true)]      // the same, landscape
    [InlineData(20f, 60f, 0.5625f, false)]  // the top of the view reaches over the horizon
    [InlineData(0f, 38f, 0.5625f, false)]   // looking straight ahead, as in the sorting room
    [InlineData(-10f, 38f, 0.5625f, false)] // looking up
    public void The_sky_is_left_out_only_when_every_ray_through_the_screen_points_down(float pitchDown, float fieldOfView, float aspect, bool onlyGround)
    {
        var node = new GameObject("camera");
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDown * MathF.PI / 180f);
        Camera camera = node.AddComponent(new Camera { FieldOfView = fieldOfView });

        Assert.Equal(onlyGround, WorldRenderer.SeesOnlyBelowTheHorizon(camera, aspect));
    }

    [Fact]
    public void An_orthographic_view_always_keeps_its_sky()
    {
        var node = new GameObject("camera");
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 80f * MathF.PI / 180f);
        Camera camera = node.AddComponent(new Camera { Projection = CameraProjection.Orthographic, OrthographicSize = 5f });

        Assert.False(WorldRenderer.SeesOnlyBelowTheHorizon(camera, 1f));
    }
}
