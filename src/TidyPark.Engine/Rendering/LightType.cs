namespace TidyPark.Engine.Rendering;

/// <summary>The kind of a <see cref="Light"/>.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's Forward, like the sun.</summary>
    Directional,

    /// <summary>Shines from the light's position in every direction, fading out at its range.</summary>
    Point,
}
