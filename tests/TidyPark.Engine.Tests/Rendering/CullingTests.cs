/*
 * Checks which mesh renderers are sorted into the visible list and which into the culled list for
 * a camera's frustum. The first test moves and resizes a single cube around the view; the second
 * lets parent transforms decide where the boxes end up. Both use the same camera from PlaceCamera
 * and call CollectVisible after the scene has loaded, so world transforms and registrations are in
 * place.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.Tests.Rendering;

public sealed class CullingTests
{
    // The camera stands 10 m south of the origin looking north: at that distance it sees 3.25 m to each side on a 540x960 screen.
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "in the middle", Vector3.Zero, 1f, true },
        { "partly over the right edge", new Vector3(3.5f, 0, 0), 2f, true },
        { "partly over the top edge", new Vector3(0, 6f, 0), 1f, true },
        { "just past the right edge", new Vector3(5f, 0, 0), 2f, false },
        { "behind the camera", new Vector3(0, 0, -20f), 2f, false },
        { "past the far plane", new Vector3(0, 0, 200f), 2f, false },
        { "larger than the view around it", new Vector3(0, 0, 5f), 100f, true },
    };

    /// <summary>
    /// The rows probe different planes. A cube of size 2 at x = 3.5 starts at 2.5 and is partly in
    /// view, while at x = 5 it starts at 4, outside even at its back face. The far plane lies at z
    /// = 90, so z = 200 is beyond it. The cube of size 100 surrounds the camera with no corner in
    /// view, so testing corners alone would wrongly cull it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_renderers_whose_box_meets_the_view_are_collected(string where, Vector3 at, float size, bool drawn)
    {
        using var engine = new EngineFixture();
        MeshRenderer renderer = null!;
        Camera camera = null!;
        engine.Load("S", ctx =>
        {
            camera = PlaceCamera(ctx.CreateRoot("camera"));
            GameObject box = ctx.CreateRoot(where);
            box.Transform.LocalPosition = at;
            renderer = box.AddComponent(new MeshRenderer { Mesh = MeshFactory.Cube(size) });
        });

        var visible = new List<MeshRenderer>();
        var culled = new List<MeshRenderer>();
        engine.Runtime.Renderers.CollectVisible(camera.Frustum, visible, culled);

        // A renderer with a mesh must land in exactly one of the two lists.
        Assert.Equal(drawn, visible.Contains(renderer));
        Assert.Equal(!drawn, culled.Contains(renderer));
    }

    [Fact]
    public void The_box_follows_the_parents_move_turn_and_scale_and_a_renderer_without_a_mesh_is_skipped()
    {
        using var engine = new EngineFixture();
        MeshRenderer movedAway = null!, longArm = null!, empty = null!;
        Camera camera = null!;
        engine.Load("S", ctx =>
        {
            camera = PlaceCamera(ctx.CreateRoot("camera"));
            GameObject far = ctx.CreateRoot("far");
            far.Transform.LocalPosition = new Vector3(40, 0, 0);
            // The child's own position stays zero, so only the parent's x = 40 puts it out of
            // view.
            movedAway = Child(far, "moved away", MeshFactory.Cube(1f));

            // A thin bar 20 m long along x, turned to run along z and scaled up: it reaches into the view from behind.
            GameObject arm = ctx.CreateRoot("arm");
            arm.Transform.LocalPosition = new Vector3(0, 0, -15);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            arm.Transform.LocalScale = new Vector3(1.5f);
            // Scaled by 1.5 the bar is 30 long and runs from z = -30 to 0, past the camera at -10.
            // Without the turn it would lie across z = -15, wholly behind the camera.
            longArm = Child(arm, "bar", MeshFactory.Box(new Vector3(20f, 0.2f, 0.2f)));
            empty = ctx.CreateRoot("no mesh").AddComponent<MeshRenderer>();
        });

        var visible = new List<MeshRenderer>();
        var culled = new List<MeshRenderer>();
        engine.Runtime.Renderers.CollectVisible(camera.Frustum, visible, culled);

        Assert.Equal(new[] { longArm }, visible);
        Assert.Equal(new[] { movedAway }, culled);
        // With no mesh there is no box to test, so the renderer belongs in neither list.
        Assert.DoesNotContain(empty, visible.Concat(culled));
    }

    /// <summary>
    /// Leaves the rotation alone, so the camera looks along +Z; its clip distances cover z = -9.5
    /// to 90.
    /// </summary>
    private static Camera PlaceCamera(GameObject node)
    {
        node.Transform.LocalPosition = new Vector3(0, 0, -10);
        return node.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 100f });
    }

    /// <summary>
    /// Leaves the child's local transform untouched, so its world box is decided by the parent's
    /// transform and the mesh.
    /// </summary>
    private static MeshRenderer Child(GameObject parent, string name, Mesh mesh)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent(new MeshRenderer { Mesh = mesh });
    }
}
