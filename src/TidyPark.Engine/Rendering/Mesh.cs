using System.Numerics;

namespace TidyPark.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, unit normals, optional per-vertex colours and optional indices
/// (without indices every three vertices make a triangle). Front faces wind counter-clockwise.
/// <see cref="Version"/> changes whenever the data is replaced, so a host can re-upload.
/// Meshes handed out by <see cref="MeshFactory"/> are shared and read-only.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[]? colors = null, int[]? indices = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        SetData(vertices, normals, colors, indices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    /// <summary>One colour per vertex, or null when the mesh has none.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Triangle corner indices, or null when vertices are listed per triangle.</summary>
    public int[]? Indices { get; private set; }

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public bool IsReadOnly { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => (Indices?.Length ?? Vertices.Length) / 3;

    /// <summary>Replaces the data after checking the arrays agree with each other.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Color[]? colors = null, int[]? indices = null)
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The mesh {Name} is shared and cannot be changed.");
        }

        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"The mesh {Name} has {vertices.Length} vertices but {normals.Length} normals.", nameof(normals));
        }

        if (colors is not null && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"The mesh {Name} has {vertices.Length} vertices but {colors.Length} colours.", nameof(colors));
        }

        int corners = indices?.Length ?? vertices.Length;
        if (corners % 3 != 0)
        {
            throw new ArgumentException($"The mesh {Name} has {corners} triangle corners, not a multiple of three.");
        }

        if (indices is not null)
        {
            foreach (int index in indices)
            {
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"The mesh {Name} has an index {index} outside its {vertices.Length} vertices.", nameof(indices));
                }
            }
        }

        Vertices = vertices;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.FromPoints(vertices);
        Version++;
    }

    internal Mesh MarkReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    public override string ToString() => $"{Name} ({TriangleCount} triangles)";
}
