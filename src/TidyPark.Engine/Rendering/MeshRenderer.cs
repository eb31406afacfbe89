using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place; listed in the runtime's renderers while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private RendererRegistry? _registry;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Whether the host should let it cast a shadow (a hint; the host may ignore it).</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>The object's world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    /// <summary>The world box around the mesh as placed now; an empty box at the object when there is no mesh.</summary>
    public Bounds WorldBounds => WorldBoundsFor(LocalToWorld);

    /// <summary>The world box around the mesh under <paramref name="localToWorld"/>, the object's world matrix.</summary>
    public Bounds WorldBoundsFor(in Matrix4x4 localToWorld) => (Mesh?.Bounds ?? default).Transformed(localToWorld);

    protected override void OnEnable()
    {
        _registry = this.Subsystem<RendererRegistry>();
        _registry.Add(this);
    }

    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
