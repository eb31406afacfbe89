using System.Numerics;

namespace TidyPark.Game.Utils;

/// <summary>Checks on the saved camera position.</summary>
public static class VectorExtensions
{
    /// <summary>Every component exactly 0: what a camera position that was never saved holds.</summary>
    public static bool IsZero(this Vector3 vector) => vector.X == 0f && vector.Y == 0f && vector.Z == 0f;
}
