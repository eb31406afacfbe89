using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>
/// Scenery that never moves, merged into one mesh per material and square cell of the map: a cell out of the
/// camera's view is skipped whole, and the cells in view are drawn in a few calls instead of one per piece.
/// </summary>
public sealed class StaticBatch
{
    private readonly float _cellSize;
    private readonly Dictionary<(Material Material, int X, int Z), int> _index = new();
    private readonly List<(Material Material, MeshBuilder Builder)> _cells = new();

    public StaticBatch(float cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        _cellSize = cellSize;
    }

    /// <summary>Cells filled so far.</summary>
    public int CellCount => _cells.Count;

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="placement"/> (row-vector matrix) to the cell its origin falls in.</summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 placement)
    {
        Vector3 at = placement.Translation;
        var key = (material, (int)MathF.Floor(at.X / _cellSize), (int)MathF.Floor(at.Z / _cellSize));
        if (!_index.TryGetValue(key, out int cell))
        {
            cell = _cells.Count;
            _index.Add(key, cell);
            _cells.Add((material, new MeshBuilder()));
        }

        _cells[cell].Builder.AddMesh(mesh, placement, Color.White);
    }

    /// <summary>Adds <paramref name="mesh"/> scaled, turned about the vertical, then moved to <paramref name="position"/>.</summary>
    public void Add(Mesh mesh, Material material, Vector3 position, Quaternion rotation, float scale = 1f) =>
        Add(mesh, material, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Each cell's mesh, named <paramref name="name"/>, leaving out what is never seen from above (and cells left empty).</summary>
    public Mesh[] BuildMeshes(string name)
    {
        var meshes = new List<Mesh>(_cells.Count);
        foreach ((Material _, MeshBuilder builder) in _cells)
        {
            builder.DropUnseenFromAbove();
            if (builder.TriangleCount > 0)
            {
                meshes.Add(builder.Build(name));
            }
        }

        return [.. meshes];
    }
}
