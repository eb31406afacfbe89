using TidyPark.Engine.Core;

namespace TidyPark.Engine.Rendering;

/// <summary>Ambient light, sky and fog of the scene it is in (one per scene).</summary>
public sealed class SceneEnvironment : Component
{
    private RendererRegistry? _registry;

    public Color AmbientColor { get; set; } = Color.FromHex("#8C9BB0");

    public float AmbientIntensity { get; set; } = 0.45f;

    public Color SkyTop { get; set; } = Color.FromHex("#7EC8F2");

    public Color SkyBottom { get; set; } = Color.FromHex("#D8F0FF");

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = Color.FromHex("#D8F0FF");

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEnd { get; set; } = 120f;

    protected override void OnEnable()
    {
        _registry = this.Subsystem<RendererRegistry>();
        _registry.AddEnvironment(this);
    }

    protected override void OnDisable()
    {
        _registry?.RemoveEnvironment(this);
        _registry = null;
    }
}
