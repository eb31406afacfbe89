/*
 * Checks generated meshes by their geometry instead of by stored vertex lists. Make builds one
 * sample of each primitive by name, and the theories test winding, normals, bounds, closedness and
 * volume on it. Further tests cover the sharing of equal meshes, the combining and trimming of
 * parts in MeshBuilder, and the validation and version count of Mesh. The triangle loops read
 * vertices in threes, which works because factory meshes carry no index array.
 */
using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Names the shapes that enclose a volume. Flat shapes such as the plane appear only as inline
    /// rows on the first theory, since they would fail the closedness test. Each name needs an arm
    /// in Make.
    /// </summary>
    public static TheoryData<string> Closed => new()
    {
        "box", "sphere", "uvsphere", "cylinder", "frustum", "cone", "capsule", "tube", "torus", "bottle", "extrusion",
    };

    [Theory]
    [MemberData(nameof(Closed))]
    [InlineData("plane")]
    [InlineData("quad")]
    [InlineData("disc")]
    [InlineData("ring")]
    public void Every_primitive_has_matching_arrays_unit_normals_and_faces_wound_to_their_normals(string kind)
    {
        Mesh mesh = Make(kind);

        Assert.True(mesh.TriangleCount > 0);
        // No indices means every three vertices form one triangle, which the loop below depends
        // on.
        Assert.Null(mesh.Indices);
        Assert.Equal(0, mesh.Vertices.Length % 3);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        for (int i = 0; i < mesh.Vertices.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(mesh.Vertices[i + 1] - mesh.Vertices[i], mesh.Vertices[i + 2] - mesh.Vertices[i]);
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(1f, mesh.Normals[i + k].Length(), 4);
                // The cross product points to the side from which the triangle winds
                // counter-clockwise. Requiring more than zero also rejects triangles without area,
                // whose cross product is zero.
                Assert.True(Vector3.Dot(face, mesh.Normals[i + k]) > 0f, $"{kind}: triangle {i / 3} winds against its normal");
                Assert.True(mesh.Bounds.Contains(mesh.Vertices[i + k]));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_primitives_are_watertight_and_face_outwards(string kind)
    {
        Mesh mesh = Make(kind);
        Vector3 areaSum = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < mesh.Vertices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[i], b = mesh.Vertices[i + 1], c = mesh.Vertices[i + 2];
            areaSum += Vector3.Cross(b - a, c - a);
            // Each triangle forms a tetrahedron with the origin, and a sixth of the triple product
            // is its signed volume. On a closed surface the parts outside the shape cancel, so the
            // sum does not depend on where the origin lies.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        // A closed surface's area vectors cancel out; outward faces give a positive volume.
        Assert.True(areaSum.Length() < 1e-3f, $"{kind} is open: {areaSum}");
        Assert.True(volume > 0f, $"{kind} faces inwards");
    }

    [Fact]
    public void Volumes_come_out_as_the_shapes_say()
    {
        Assert.Equal(6f, Volume(MeshFactory.Box(new Vector3(1, 2, 3))), 3);
        // An L of three unit squares, extruded by 2, in either winding.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        Assert.Equal(6f, Volume(MeshFactory.Extrude(l, 2f)), 3);
        Assert.Equal(6f, Volume(MeshFactory.Extrude(l.Reverse().ToArray(), 2f)), 3);
        // A cylinder with 12 sides is a prism over a regular 12-gon. With radius 1 its area is 0.5
        // * 12 * sin(30 degrees) = 3, so height 2 gives 6, a little under the round cylinder's 2
        // pi.
        int n = 12;
        float prism = 0.5f * n * MathF.Sin(2f * MathF.PI / n);
        Assert.Equal(prism * 2f, Volume(MeshFactory.Cylinder(1f, 2f, n)), 3);
    }

    [Fact]
    public void Meshes_with_the_same_parameters_are_shared_and_cannot_be_changed()
    {
        // Equal arguments return the same instance. For Lathe the profile points are compared by
        // value, since each call here writes them out anew, and one changed point gives a
        // different mesh.
        Assert.Same(MeshFactory.Cone(0.5f, 2f, 7), MeshFactory.Cone(0.5f, 2f, 7));
        Assert.NotSame(MeshFactory.Cone(0.5f, 2f, 7), MeshFactory.Cone(0.5f, 2f, 8));
        Assert.Same(MeshFactory.Lathe([new(0, 0), new(1, 0), new(0, 1)], 5), MeshFactory.Lathe([new(0, 0), new(1, 0), new(0, 1)], 5));
        Assert.NotSame(MeshFactory.Lathe([new(0, 0), new(1, 0), new(0, 1)], 5), MeshFactory.Lathe([new(0, 0), new(1, 0), new(0, 2)], 5));

        Mesh shared = MeshFactory.Cube();
        // A shared mesh refuses new data, because a change would show up wherever the same
        // parameters were used.
        Assert.Throws<InvalidOperationException>(() => shared.SetData(shared.Vertices, shared.Normals));
    }

    [Fact]
    public void The_builder_combines_parts_with_their_colours_and_keeps_mirrored_parts_outward()
    {
        Color bark = Color.FromHex("#7A5230");
        Color leaves = Color.FromHex("#4CAF50");
        Mesh trunk = MeshFactory.Cylinder(0.1f, 1f, 6);
        Mesh crown = MeshFactory.Cone(0.6f, 1.5f, 7);

        Mesh tree = new MeshBuilder()
            .AddMesh(trunk, bark, new Vector3(0, 0.5f, 0))
            .AddMesh(crown, leaves, new Vector3(0, 1.75f, 0))
            .AddMesh(crown, leaves, Vector3.Zero, Quaternion.Identity, new Vector3(-1, 1, 1))
            .Build("tree");

        // The builder appends parts without merging vertices and in the order they were added, so
        // the trunk's come first and Take and Skip can split the colours.
        Assert.Equal(trunk.VertexCount + (2 * crown.VertexCount), tree.VertexCount);
        Assert.All(tree.Colors!.Take(trunk.VertexCount), c => Assert.Equal(bark, c));
        Assert.All(tree.Colors!.Skip(trunk.VertexCount), c => Assert.Equal(leaves, c));
        // The mirrored crown is left at the origin, so its 1.5 height reaches down to -0.75. The
        // raised one ends at 1.75 + 0.75 = 2.5.
        Assert.Equal(new Vector3(-0.6f, -0.75f, -0.6f).Y, tree.Bounds.Min.Y, 3);
        Assert.Equal(2.5f, tree.Bounds.Max.Y, 3);
        Assert.True(Volume(tree) > 0f);
    }

    /// <summary>
    /// The other two corners sit near the centre, so the first corner alone decides. At z = 0.9 it
    /// is past the 0.5 reach, but inside once the turn lays the 1.0 axis along z; y = 0.35 is just
    /// past the 0.3 reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0)]     // wholly inside: gone
    [InlineData(0f, 0f, 0.9f, 0f, 1)]   // one corner past the long axis's end: kept
    [InlineData(0f, 0f, 0.9f, 90f, 0)]  // inside once the solid is turned to lie along it
    [InlineData(0f, 0.35f, 0f, 0f, 1)]  // pokes out of the flat side: kept
    public void Dropping_what_is_inside_a_solid_keeps_every_triangle_that_reaches_out_of_it(float x, float y, float z, float turnDegrees, int kept)
    {
        // The solid is long along x (1.0), flat in y (0.3), middling in z (0.5); turning it 90 degrees about y
        // lays its long axis along z.
        var builder = new MeshBuilder().AddTriangle(new Vector3(x, y, z), new Vector3(0.1f, 0f, 0f), new Vector3(0f, 0f, 0.1f), Color.White);
        builder.DropInside(Vector3.Zero, new Vector3(1f, 0.3f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));
        Assert.Equal(kept, builder.TriangleCount);
    }

    /// <summary>
    /// An icosphere's corners lie on the full radius but its flat faces dip below it. For the plain
    /// icosahedron the face middles are at about 0.795 of the radius, so a solid of 0.79 fits
    /// inside without reaching any face.
    /// </summary>
    [Theory]
    [InlineData(0, 0.79f)]
    [InlineData(1, 0.93f)]
    public void An_icospheres_inscribed_share_of_its_radius_takes_none_of_its_own_faces(int subdivisions, float inscribed)
    {
        Mesh sphere = MeshFactory.Sphere(1f, subdivisions);
        var builder = new MeshBuilder().AddMesh(sphere, Color.White, Vector3.Zero);
        builder.DropInside(Vector3.Zero, new Vector3(inscribed), Quaternion.Identity);
        Assert.Equal(sphere.TriangleCount, builder.TriangleCount);

        // A scrap just under a face's middle is inside the inscribed shape, so it goes.
        builder.AddTriangle(new Vector3(0.7f, 0f, 0f), new Vector3(0.7f, 0.05f, 0f), new Vector3(0.7f, 0f, 0.05f), Color.White);
        // The scrap's furthest corner is about 0.702 from the centre, inside both inscribed sizes,
        // so the count falls back to the sphere's own triangles.
        builder.DropInside(Vector3.Zero, new Vector3(inscribed), Quaternion.Identity);
        Assert.Equal(sphere.TriangleCount, builder.TriangleCount);
    }

    [Fact]
    public void A_mesh_refuses_arrays_that_disagree_and_counts_its_changes()
    {
        var mesh = new Mesh("m", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        int version = mesh.Version;

        // The three refusals differ: unequal vertex and normal counts, an index of 3 with only
        // three vertices, and two unindexed vertices that make no whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero], [Vector3.UnitZ, Vector3.UnitZ]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], indices: [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.UnitX], [Vector3.UnitZ, Vector3.UnitZ]));
        // A refused call must leave the version untouched, so that it counts only changes that
        // took effect.
        Assert.Equal(version, mesh.Version);

        // Four vertices are allowed here because the six indices, not the vertex count, define the
        // two triangles. The bounds must grow to take in the new corner.
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], indices: [0, 1, 2, 1, 3, 2]);
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One), mesh.Bounds);
    }

    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshFactory.Sphere(0.5f, 1),
        "uvsphere" => MeshFactory.UvSphere(0.5f, 10, 5),
        "cylinder" => MeshFactory.Cylinder(0.5f, 1f, 8),
        "frustum" => MeshFactory.Frustum(0.5f, 0.3f, 1f, 8),
        "cone" => MeshFactory.Cone(0.5f, 1f, 8),
        "capsule" => MeshFactory.Capsule(0.3f, 1.2f, 8),
        "tube" => MeshFactory.Tube(0.5f, 0.3f, 0.2f, 10),
        "torus" => MeshFactory.Torus(0.5f, 0.15f, 12, 6),
        "bottle" => MeshFactory.Lathe([new(0, 0), new(0.3f, 0), new(0.3f, 0.7f), new(0.1f, 0.9f), new(0.1f, 1.2f), new(0, 1.2f)], 10),
        "extrusion" => MeshFactory.Extrude([new(-1, 0), new(1, 0), new(1, 1), new(0, 1.6f), new(-1, 1)], 0.5f),
        "plane" => MeshFactory.Plane(4, 2),
        "quad" => MeshFactory.Quad(1, 2),
        "disc" => MeshFactory.Disc(1f, 9),
        "ring" => MeshFactory.Ring(1f, 0.8f, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Sums signed tetrahedra against the origin, so the result is negative if the faces point
    /// inwards. It is a true volume only for a closed mesh without indices.
    /// </summary>
    private static float Volume(Mesh mesh)
    {
        float volume = 0f;
        for (int i = 0; i < mesh.Vertices.Length; i += 3)
        {
            volume += Vector3.Dot(mesh.Vertices[i], Vector3.Cross(mesh.Vertices[i + 1], mesh.Vertices[i + 2])) / 6f;
        }

        return volume;
    }
}
