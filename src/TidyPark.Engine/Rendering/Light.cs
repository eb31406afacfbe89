using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Rendering;

/// <summary>A light of the scene; a directional light shines along its transform's Forward.</summary>
public sealed class Light : Component
{
    private RendererRegistry? _registry;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>World distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    public Vector3 Position => Transform.Position;

    protected override void OnEnable()
    {
        _registry = this.Subsystem<RendererRegistry>();
        _registry.AddLight(this);
    }

    protected override void OnDisable()
    {
        _registry?.RemoveLight(this);
        _registry = null;
    }
}
