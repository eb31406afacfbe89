namespace TidyPark.Game.Utils;

/// <summary>Float tests that tolerate rounding, as the mixer's volume mapping needs.</summary>
public static class FloatComparison
{
    /// <summary>Below the larger of a millionth of its own magnitude and eight times the smallest positive float.</summary>
    public static bool IsApproximatelyZero(float value) =>
        MathF.Abs(value) < MathF.Max(0.000001f * MathF.Abs(value), 8f * float.Epsilon);
}
