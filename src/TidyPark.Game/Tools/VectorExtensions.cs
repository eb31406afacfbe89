using System.Numerics;

namespace TidyPark.Game.Tools;

/// <summary>Conversions between the ground plane (x, z) and 2D vectors.</summary>
public static class VectorExtensions
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 ToVector3(this Vector2 v, float y) => new(v.X, y, v.Y);

    public static Vector3 ChangeY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static float Sqr(this float value) => value * value;
}
