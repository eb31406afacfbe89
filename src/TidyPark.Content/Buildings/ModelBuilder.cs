using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Buildings;

/// <summary>A <see cref="MeshBuilder"/> with the few placed primitives the building models are made of.</summary>
internal sealed class ModelBuilder
{
    private readonly MeshBuilder _builder = new();

    public int TriangleCount => _builder.TriangleCount;

    /// <summary>A box standing on <paramref name="bottom"/> (its base centre).</summary>
    public ModelBuilder Box(Color color, Vector3 bottom, Vector3 size, float yaw = 0, float pitch = 0, float roll = 0)
    {
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        Vector3 centre = bottom + Vector3.Transform(new Vector3(0, size.Y * 0.5f, 0), turn);
        _builder.AddMesh(MeshFactory.Box(size), color, centre, turn, Vector3.One);
        return this;
    }

    /// <summary>A cylinder (or frustum) standing on <paramref name="bottom"/>.</summary>
    public ModelBuilder Cylinder(Color color, Vector3 bottom, float radius, float height, int segments = 8, float topRadius = -1)
    {
        Mesh mesh = topRadius < 0 ? MeshFactory.Cylinder(radius, height, segments) : MeshFactory.Frustum(radius, topRadius, height, segments);
        _builder.AddMesh(mesh, color, bottom + new Vector3(0, height * 0.5f, 0));
        return this;
    }

    /// <summary>A cylinder lying along the direction given by <paramref name="yaw"/> and <paramref name="pitch"/> from its centre.</summary>
    public ModelBuilder Log(Color color, Vector3 centre, float radius, float length, float yaw, float pitch = MathF.PI / 2, int segments = 6)
    {
        _builder.AddMesh(MeshFactory.Cylinder(radius, length, segments), color, centre, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0), Vector3.One);
        return this;
    }

    public ModelBuilder Cone(Color color, Vector3 bottom, float radius, float height, int segments = 8, float yaw = 0)
    {
        _builder.AddMesh(MeshFactory.Cone(radius, height, segments), color, bottom + new Vector3(0, height * 0.5f, 0), Quaternion.CreateFromYawPitchRoll(yaw, 0, 0), Vector3.One);
        return this;
    }

    public ModelBuilder Sphere(Color color, Vector3 centre, Vector3 scale, int subdivisions = 1, float yaw = 0)
    {
        _builder.AddMesh(MeshFactory.Sphere(1f, subdivisions), color, centre, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0), scale);
        return this;
    }

    /// <summary>A flat disc lying a little above the ground at <paramref name="height"/>.</summary>
    public ModelBuilder Disc(Color color, Vector3 centre, float radius, int segments = 16, Vector3? scale = null)
    {
        _builder.AddMesh(MeshFactory.Disc(radius, segments), color, centre, Quaternion.Identity, scale ?? Vector3.One);
        return this;
    }

    public ModelBuilder Ring(Color color, Vector3 centre, float outer, float inner, int segments = 20)
    {
        _builder.AddMesh(MeshFactory.Ring(outer, inner, segments), color, centre);
        return this;
    }

    /// <summary>A prism: the outline on the XY plane, extruded along Z by <paramref name="depth"/>, placed at <paramref name="centre"/>.</summary>
    public ModelBuilder Prism(Color color, Vector3 centre, ReadOnlySpan<Vector2> outline, float depth, float yaw = 0)
    {
        _builder.AddMesh(MeshFactory.Extrude(outline, depth), color, centre, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0), Vector3.One);
        return this;
    }

    public ModelBuilder Mesh(Mesh mesh, Color color, Vector3 position, float yaw = 0, float scale = 1)
    {
        _builder.AddMesh(mesh, color, position, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0), new Vector3(scale));
        return this;
    }

    /// <summary>Any mesh, turned freely (a wheel standing on its rim, a ring hung on a post).</summary>
    public ModelBuilder Turned(Mesh mesh, Color color, Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        _builder.AddMesh(mesh, color, position, rotation, scale ?? Vector3.One);
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name);
}
