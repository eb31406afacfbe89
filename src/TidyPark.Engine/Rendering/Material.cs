namespace TidyPark.Engine.Rendering;

/// <summary>How a mesh's surface looks. Fields may change at run time; the host reads them every frame.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; } = "Material";

    /// <summary>Tint multiplied with the vertex colours (when used) and the texture.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Drawn at full colour, ignoring the lights.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended with what is behind, using the alpha of the final colour.</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether the mesh's per-vertex colours are multiplied in.</summary>
    public bool UseVertexColors { get; set; } = true;

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
