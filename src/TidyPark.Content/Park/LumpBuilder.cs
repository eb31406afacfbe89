using System.Numerics;
using TidyPark.Engine.Rendering;

namespace TidyPark.Content.Park;

/// <summary>
/// Builds a model of round lumps (a crown of leaves, a mound, a bag) and other parts, and leaves out whatever ends
/// up inside a lump: the part of one crown sunk into the next, the top of a trunk, scraps pushed into a mound.
/// Nobody can see those triangles, and a software renderer pays for each one it is sent.
/// </summary>
public sealed class LumpBuilder
{
    private readonly List<(Vector3 Centre, Quaternion Rotation, Vector3 Radii)> _lumps = new();

    /// <summary>Where the lumps and the other parts go.</summary>
    public MeshBuilder Parts { get; } = new();

    /// <summary>Adds an icosphere of <paramref name="radius"/>, scaled, turned, then moved to <paramref name="centre"/>.</summary>
    public LumpBuilder AddLump(float radius, int subdivisions, Color color, Vector3 centre, Quaternion rotation, Vector3 scale)
    {
        Parts.AddMesh(MeshFactory.Sphere(radius, subdivisions), color, centre, rotation, scale);
        _lumps.Add((centre, rotation, radius * scale * InscribedShare(subdivisions)));
        return this;
    }

    /// <summary>Adds an unturned, unscaled lump.</summary>
    public LumpBuilder AddLump(float radius, int subdivisions, Color color, Vector3 centre) =>
        AddLump(radius, subdivisions, color, centre, Quaternion.Identity, Vector3.One);

    /// <summary>Drops every triangle wholly inside a lump and hands back the parts to finish.</summary>
    public MeshBuilder DropHidden()
    {
        foreach ((Vector3 centre, Quaternion rotation, Vector3 radii) in _lumps)
        {
            Parts.DropInside(centre, radii, rotation);
        }

        return Parts;
    }

    // How far out an icosphere's flat faces reach at the least, as a share of its radius: the sphere inside them.
    private static float InscribedShare(int subdivisions) => Math.Clamp(subdivisions, 0, 3) switch
    {
        0 => 0.79f,
        1 => 0.93f,
        2 => 0.98f,
        _ => 0.995f,
    };
}
