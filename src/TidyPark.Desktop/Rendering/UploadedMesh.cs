using RayMesh = Raylib_cs.Mesh;

namespace TidyPark.Desktop.Rendering;

/// <summary>A GPU mesh with the engine mesh version it was made from.</summary>
internal sealed class UploadedMesh
{
    public UploadedMesh(RayMesh mesh, int version)
    {
        Mesh = mesh;
        Version = version;
    }

    public RayMesh Mesh { get; }

    public int Version { get; }

    public int LastUsedFrame { get; set; }
}
