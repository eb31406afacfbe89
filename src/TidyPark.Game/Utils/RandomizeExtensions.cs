namespace TidyPark.Game.Utils;

/// <summary>Uniform draws from the shared random generator.</summary>
public static class RandomizeExtensions
{
    /// <summary>A float drawn uniformly between <see cref="MinMaxVector.Min"/> and <see cref="MinMaxVector.Max"/>.</summary>
    public static float Randomize(this MinMaxVector range) =>
        range.Min + ((range.Max - range.Min) * Random.Shared.NextSingle());

    /// <summary>An element at an index drawn uniformly from 0 to count − 1; the list must not be empty.</summary>
    public static T Randomize<T>(this IReadOnlyList<T> list) => list[Random.Shared.Next(list.Count)];
}
