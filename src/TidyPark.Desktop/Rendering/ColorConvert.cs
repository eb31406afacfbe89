using System.Numerics;
using EngineColor = TidyPark.Engine.Rendering.Color;

namespace TidyPark.Desktop.Rendering;

/// <summary>Engine colours to raylib's.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor color) => new(color.R, color.G, color.B, color.A);

    /// <summary>RGB in 0..1 times <paramref name="intensity"/>, for shader uniforms.</summary>
    public static Vector3 ToLinear(this EngineColor color, float intensity) =>
        new(color.RFloat * intensity, color.GFloat * intensity, color.BFloat * intensity);
}
