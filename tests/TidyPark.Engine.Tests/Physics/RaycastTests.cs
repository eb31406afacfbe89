/*
 * Casts rays against box and sphere colliders in small scenes and compares the hits with distances
 * worked out by hand. Each test builds its scene through an EngineFixture and queries the
 * runtime's Physics, either with a ray or with a screen point and a camera. Most rays start at z =
 * -10 and run along +Z, so a surface met at depth z lies at distance z + 10. Place, Hit and
 * AssertClose keep the setup and the comparisons short.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;

namespace TidyPark.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    [Fact]
    public void Raycast_returns_the_nearest_of_several_hits_and_RaycastAll_lists_them_nearest_first()
    {
        using var engine = new EngineFixture();
        BoxCollider far = null!, near = null!;
        SphereCollider middle = null!;
        engine.Load("S", ctx =>
        {
            far = Place(ctx.CreateRoot("far"), new Vector3(0, 0, 6)).AddComponent<BoxCollider>();
            near = Place(ctx.CreateRoot("near"), new Vector3(0, 0, -2)).AddComponent<BoxCollider>();
            middle = Place(ctx.CreateRoot("middle"), new Vector3(0, 0, 2)).AddComponent<SphereCollider>();
            Place(ctx.CreateRoot("aside"), new Vector3(5, 0, -5)).AddComponent<BoxCollider>();
        });

        // The near box is one unit wide and centred on z = -2, so its front face is at -2.5 and
        // the distance is -2.5 + 10 = 7.5. The far box was created first, so creation order cannot
        // pass for nearness.
        Assert.True(engine.Runtime.Physics.Raycast(AlongZ, out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(7.5f, hit.Distance, 4);
        AssertClose(new Vector3(0, 0, -2.5f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);

        var hits = new List<RaycastHit>();
        Assert.Equal(3, engine.Runtime.Physics.RaycastAll(AlongZ, hits));
        Assert.Equal(new Collider[] { near, middle, far }, hits.Select(h => h.Collider));

        // The nearest face is at 7.5, so a limit of 7 finds nothing. A limit of 12 leaves out the
        // far box, whose front face is at 5.5 and so 15.5 away.
        Assert.False(engine.Runtime.Physics.Raycast(AlongZ, out _, maxDistance: 7f));
        Assert.Equal(2, engine.Runtime.Physics.RaycastAll(AlongZ, hits, maxDistance: 12f));
    }

    [Fact]
    public void Disabled_colliders_inactive_and_destroyed_objects_are_not_hit()
    {
        using var engine = new EngineFixture();
        BoxCollider front = null!, back = null!;
        GameObject parent = null!;
        engine.Load("S", ctx =>
        {
            front = Place(ctx.CreateRoot("front"), new Vector3(0, 0, -3)).AddComponent<BoxCollider>();
            parent = ctx.CreateRoot("parent");
            GameObject child = new("child");
            child.Transform.SetParent(parent.Transform);
            back = Place(child, new Vector3(0, 0, 3)).AddComponent<BoxCollider>();
            // This box stands in front of the other two, so it would win each cast below if
            // inactive objects were hit.
            Place(ctx.CreateRoot("asleep"), new Vector3(0, 0, -6)).AddComponent<BoxCollider>().GameObject.SetActive(false);
        });

        front.Enabled = false;
        Assert.Same(back, Hit(engine, AlongZ));

        // Only the parent is switched off, which must take the child's collider out as well; with
        // front still disabled, nothing is left to hit.
        parent.SetActive(false);
        Assert.Null(Hit(engine, AlongZ));

        front.Enabled = true;
        parent.SetActive(true);
        Assert.Same(front, Hit(engine, AlongZ));

        front.GameObject.Destroy();
        // The destroyed object is checked after a step. The count of 1 is the back collider alone,
        // so the inactive box is not counted either.
        engine.Step();
        Assert.Same(back, Hit(engine, AlongZ));
        Assert.Equal(1, engine.Runtime.Physics.ColliderCount);
    }

    /// <summary>
    /// Distances follow from the nearest face. Stretched to 4 along x, the box spans -2 to 2 and
    /// catches the ray at x = 1.5, with its face at z = -0.5, giving 9.5; turned a quarter it
    /// reaches z = -2, giving 8. At 45 degrees the leading edge is sqrt(0.5) before the centre at z
    /// = 5, and the surface recedes by 0.2 at x = 0.2, giving 15 - sqrt(0.5) + 0.2. From above, the
    /// top is at y = 1 + 1 = 2, so 10 - 2 = 8.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, Ray, float?, Vector3> BoxCases => new()
    {
        // label, box position, yaw in degrees, scale, ray, expected distance (null = miss), expected normal
        { "plain box, ray off to the side misses", Vector3.Zero, 0f, Vector3.One, new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ), null, default },
        { "stretched along x, the same ray hits", Vector3.Zero, 0f, new Vector3(4, 1, 1), new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ), 9.5f, -Vector3.UnitZ },
        { "stretched then turned a quarter, long along z", Vector3.Zero, 90f, new Vector3(4, 1, 1), new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), 8f, -Vector3.UnitZ },
        { "turned a quarter, the side ray misses again", Vector3.Zero, 90f, new Vector3(4, 1, 1), new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ), null, default },
        { "turned 45 degrees, hit on a slanted face", new Vector3(0, 0, 5), 45f, Vector3.One, new Ray(new Vector3(0.2f, 0, -10), Vector3.UnitZ), 15.2f - MathF.Sqrt(0.5f), Vector3.Normalize(new Vector3(1, 0, -1)) },
        { "hit from above on the top face", new Vector3(0, 1, 0), 30f, new Vector3(1, 2, 1), new Ray(new Vector3(0.1f, 10, 0), -Vector3.UnitY), 8f, Vector3.UnitY },
        { "ray starting inside does not hit", Vector3.Zero, 0f, new Vector3(3), new Ray(Vector3.Zero, Vector3.UnitX), null, default },
        { "box behind the ray is not hit", new Vector3(0, 0, -20), 0f, Vector3.One, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), null, default },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Box_collider_honours_world_rotation_and_scale(string label, Vector3 position, float yaw, Vector3 scale, Ray ray, float? distance, Vector3 normal)
    {
        using var engine = new EngineFixture();
        // The turn and the stretch sit on a parent, so the child's world transform is what counts.
        engine.Load("S", ctx =>
        {
            GameObject parent = ctx.CreateRoot("parent");
            parent.Transform.LocalPosition = position;
            parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            parent.Transform.LocalScale = scale;
            var child = new GameObject("box");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<BoxCollider>();
        });

        bool hit = engine.Runtime.Physics.Raycast(ray, out RaycastHit result);

        // The label is the failure message, so a broken row can be told from the others.
        Assert.True(hit == distance.HasValue, label);
        if (distance is { } expected)
        {
            Assert.Equal(expected, result.Distance, 3);
            AssertClose(normal, result.Normal);
            AssertClose(ray.GetPoint(expected), result.Point);
        }
    }

    /// <summary>
    /// With a world radius of 1.5, an offset of 1.4 just grazes the ball and 1.6 just misses it.
    /// Scaling by x alone would give 0.5 and lose the 1.4 case.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void Sphere_collider_is_scaled_by_the_largest_axis(float offsetX, bool hits)
    {
        using var engine = new EngineFixture();
        engine.Load("S", ctx =>
        {
            GameObject ball = ctx.CreateRoot("ball");
            ball.Transform.LocalScale = new Vector3(1, 3, 1);
            ball.AddComponent(new SphereCollider { Radius = 0.5f });
        });

        // World radius 1.5 in every direction, though only y is scaled.
        bool hit = engine.Runtime.Physics.Raycast(new Ray(new Vector3(offsetX, 0, -10), Vector3.UnitZ), out RaycastHit result);

        Assert.Equal(hits, hit);
        if (hits)
        {
            // The ball sits at the origin, so a surface point's length is the radius and its
            // direction is the outward normal.
            Assert.Equal(1.5f, result.Point.Length(), 3);
            AssertClose(Vector3.Normalize(result.Point), result.Normal);
        }

        // Only the central ray meets the ball at z = -1.5, which gives 10 - 1.5 = 8.5; off-centre
        // rays travel further.
        if (offsetX == 0f)
        {
            Assert.Equal(8.5f, result.Distance, 4);
        }

        // This ray starts at y = 1, inside the radius of 1.5, and a ray that starts inside a
        // collider does not hit it.
        Assert.False(engine.Runtime.Physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.UnitX), out _));
    }

    [Fact]
    public void A_screen_point_ray_through_the_camera_hits_what_is_drawn_there()
    {
        using var engine = new EngineFixture();
        Camera camera = null!;
        BoxCollider target = null!;
        engine.Load("S", ctx =>
        {
            GameObject eye = ctx.CreateRoot("camera");
            eye.Transform.LocalPosition = new Vector3(0, 10, -10);
            eye.Transform.LocalRotation = CameraMath.LookAt(eye.Transform.LocalPosition, Vector3.Zero);
            camera = eye.AddComponent<Camera>();
            target = Place(ctx.CreateRoot("heap"), new Vector3(3, 0, 2)).AddComponent<BoxCollider>();
        });

        // The box centre is projected to the screen and cast back as a ray, so the two camera
        // conversions must agree for the hit to land on the target. Only X and Y of the projected
        // point are used.
        Vector3 onScreen = camera.WorldToScreenPoint(new Vector3(3, 0, 2));
        Assert.True(engine.Runtime.Physics.Raycast(new Vector2(onScreen.X, onScreen.Y), camera, out RaycastHit hit));
        Assert.Same(target, hit.Collider);
        Assert.False(engine.Runtime.Physics.Raycast(new Vector2(onScreen.X + 200, onScreen.Y), camera, out _));
    }

    /// <summary>
    /// Sets the local position, which is also the world position for the roots and the child of an
    /// unmoved parent used here. It returns the object so that AddComponent can be chained.
    /// </summary>
    private static GameObject Place(GameObject gameObject, Vector3 position)
    {
        gameObject.Transform.LocalPosition = position;
        return gameObject;
    }

    /// <summary>
    /// Turns a miss into null, so one assertion can name either the expected collider or no hit.
    /// </summary>
    private static Collider? Hit(EngineFixture engine, Ray ray) =>
        engine.Runtime.Physics.Raycast(ray, out RaycastHit hit) ? hit.Collider : null;

    /// <summary>
    /// Compares by distance between the points, not by component, so rounding in rotations and
    /// square roots is tolerated.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
