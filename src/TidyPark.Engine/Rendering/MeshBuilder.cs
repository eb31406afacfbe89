using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles (each with its own face normal and colour) into one mesh, so a tree's
/// trunk and crown become a single mesh. Triangles wind counter-clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _vertices.Count / 3;

    /// <summary>Adds one triangle; its normal follows from the winding. Triangles with no area are skipped.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        if (!(length > DegenerateArea))
        {
            return this;
        }

        Vector3 normal = cross / length;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (int i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(color);
        }

        return this;
    }

    /// <summary>Adds a quad with corners in counter-clockwise order as two triangles.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
        return this;
    }

    /// <summary>
    /// Adds every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/> (row-vector
    /// matrix, as <see cref="Matrix4x4.CreateTranslation(Vector3)"/> builds) and tinted by
    /// <paramref name="color"/> (multiplied with the mesh's own vertex colours when it has them).
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        // A mirroring transform turns the winding inside out; swapping two corners keeps faces outward.
        bool mirrored = transform.GetDeterminant() < 0f;
        int corners = mesh.Indices?.Length ?? mesh.Vertices.Length;
        for (int i = 0; i < corners; i += 3)
        {
            int ia = Corner(mesh, i);
            int ib = Corner(mesh, mirrored ? i + 2 : i + 1);
            int ic = Corner(mesh, mirrored ? i + 1 : i + 2);
            Color tint = mesh.Colors is { } colors ? colors[ia] * color : color;
            AddTriangle(
                Vector3.Transform(mesh.Vertices[ia], transform),
                Vector3.Transform(mesh.Vertices[ib], transform),
                Vector3.Transform(mesh.Vertices[ic], transform),
                tint);
        }

        return this;
    }

    /// <summary>Adds <paramref name="mesh"/> scaled, rotated, then moved to <paramref name="position"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color color, Vector3 position, Quaternion rotation, Vector3 scale) =>
        AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds <paramref name="mesh"/> moved to <paramref name="position"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color color, Vector3 position) =>
        AddMesh(mesh, Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// Removes what a camera above the ground never sees: triangles lying wholly at or below
    /// <paramref name="groundHeight"/> and triangles that face straight down (the undersides of caps and crowns).
    /// </summary>
    public MeshBuilder DropUnseenFromAbove(float groundHeight = 0f)
    {
        const float Lowest = 1e-3f;
        const float FacingDown = -0.999f;
        float floor = groundHeight + Lowest;
        return RemoveWhere((a, b, c, normal) => (a.Y <= floor && b.Y <= floor && c.Y <= floor) || normal.Y < FacingDown);
    }

    /// <summary>
    /// Removes triangles with all three corners strictly inside the ellipsoid at <paramref name="centre"/>,
    /// turned by <paramref name="rotation"/>, with half-axes <paramref name="radii"/>: pieces sunk into a solid
    /// that nobody can see. Pass the solid's inscribed shape (for a once-subdivided icosphere, 0.93 of its
    /// radius), so that nothing the solid's own faces leave open is taken away.
    /// </summary>
    public MeshBuilder DropInside(Vector3 centre, Vector3 radii, Quaternion rotation)
    {
        Quaternion back = Quaternion.Inverse(rotation);
        Vector3 inverseRadii = Vector3.One / radii;
        return RemoveWhere((a, b, c, _) => Inside(a) && Inside(b) && Inside(c));

        bool Inside(Vector3 point) => (Vector3.Transform(point - centre, back) * inverseRadii).LengthSquared() < 1f;
    }

    /// <summary>A new mesh holding everything added so far; the builder can go on or be cleared.</summary>
    public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _colors.ToArray());

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
    }

    private static int Corner(Mesh mesh, int i) => mesh.Indices is { } indices ? indices[i] : i;

    private MeshBuilder RemoveWhere(Func<Vector3, Vector3, Vector3, Vector3, bool> drop)
    {
        int kept = 0;
        for (int t = 0; t < _vertices.Count; t += 3)
        {
            if (drop(_vertices[t], _vertices[t + 1], _vertices[t + 2], _normals[t]))
            {
                continue;
            }

            for (int k = 0; k < 3; k++)
            {
                _vertices[kept + k] = _vertices[t + k];
                _normals[kept + k] = _normals[t + k];
                _colors[kept + k] = _colors[t + k];
            }

            kept += 3;
        }

        int removed = _vertices.Count - kept;
        _vertices.RemoveRange(kept, removed);
        _normals.RemoveRange(kept, removed);
        _colors.RemoveRange(kept, removed);
        return this;
    }
}
