using System.Numerics;
using Raylib_cs;
using EngineMesh = TidyPark.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded once per mesh and version. Each copy is unwelded with one normal per
/// face, which gives the flat-shaded low-poly look whatever normals the mesh carries (they only say which
/// side is the front). Texture coordinates are planar over the mesh's bounds seen from above.
/// Copies not drawn for a while are released.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly GpuResourceCache<EngineMesh, RayMesh> _meshes = new(Raylib.UnloadMesh);

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(EngineMesh mesh, out RayMesh uploaded)
    {
        if (_meshes.TryGet(mesh, out GpuResource<RayMesh> entry))
        {
            if (entry.Version == mesh.Version)
            {
                uploaded = entry.Resource;
                return true;
            }

            _meshes.Release(mesh);
        }

        if (mesh.TriangleCount == 0)
        {
            uploaded = default;
            return false;
        }

        uploaded = Upload(mesh);
        _meshes.Add(mesh, uploaded, mesh.Version);
        return true;
    }

    /// <summary>Counts frames and releases what has not been drawn lately.</summary>
    public void EndFrame() => _meshes.EndFrame();

    public void Dispose() => _meshes.Dispose();

    private static RayMesh Upload(EngineMesh source)
    {
        int triangles = source.TriangleCount;
        var mesh = new RayMesh(triangles * 3, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        Span<Vector3> positions = mesh.VerticesAs<Vector3>();
        Span<Vector3> normals = mesh.NormalsAs<Vector3>();
        Span<Color> colors = mesh.ColorsAs<Color>();
        Span<Vector2> uvs = mesh.TexCoordsAs<Vector2>();
        Vector3[] vertices = source.Vertices;
        Vector3[] sourceNormals = source.Normals;
        TidyPark.Engine.Rendering.Color[]? sourceColors = source.Colors;
        int[]? indices = source.Indices;
        Vector3 min = source.Bounds.Min;
        Vector3 size = Vector3.Max(source.Bounds.Size, new Vector3(1e-4f));
        for (int t = 0; t < triangles; t++)
        {
            int i0 = indices?[t * 3] ?? t * 3, i1 = indices?[t * 3 + 1] ?? t * 3 + 1, i2 = indices?[t * 3 + 2] ?? t * 3 + 2;
            Vector3 a = vertices[i0], b = vertices[i1], c = vertices[i2];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 given = sourceNormals[i0] + sourceNormals[i1] + sourceNormals[i2];
            if (face.LengthSquared() < 1e-20f)
            {
                face = given;
            }
            else if (Vector3.Dot(face, given) < 0f)
            {
                face = -face;
            }

            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            Span<int> corners = [i0, i1, i2];
            for (int k = 0; k < 3; k++)
            {
                int v = t * 3 + k;
                Vector3 p = vertices[corners[k]];
                positions[v] = p;
                normals[v] = face;
                TidyPark.Engine.Rendering.Color col = sourceColors?[corners[k]] ?? TidyPark.Engine.Rendering.Color.White;
                colors[v] = new Color(col.R, col.G, col.B, col.A);
                uvs[v] = new Vector2((p.X - min.X) / size.X, (p.Z - min.Z) / size.Z);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
