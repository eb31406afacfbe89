namespace TidyPark.Game.Utils;

/// <summary>A range of floats, <see cref="Min"/> to <see cref="Max"/> (the camera bounds, random draws).</summary>
public readonly record struct MinMaxVector(float Min, float Max);
