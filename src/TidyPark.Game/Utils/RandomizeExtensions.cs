using TidyPark.Engine.Randomness;

namespace TidyPark.Game.Utils;

/// <summary>Uniform draws from the game's injected random source, so a seeded run draws the same values again.</summary>
public static class RandomizeExtensions
{
    /// <summary>A float drawn uniformly between <see cref="MinMaxVector.Min"/> (inclusive) and <see cref="MinMaxVector.Max"/>.</summary>
    public static float Randomize(this MinMaxVector range, IRandom random) =>
        range.Min + ((range.Max - range.Min) * random.NextFloat());

    /// <summary>An element at an index drawn uniformly from 0 to count − 1; the list must not be empty.</summary>
    public static T Randomize<T>(this IReadOnlyList<T> list, IRandom random)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("The list must not be empty.", nameof(list));
        }

        return list[random.Next(list.Count)];
    }
}
