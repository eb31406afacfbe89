namespace TidyPark.Engine.Randomness;

/// <summary>The game's one source of chance, injected, so a run can be repeated from its seed.</summary>
public interface IRandom
{
    /// <summary>An integer from 0 to <paramref name="maxExclusive"/> − 1.</summary>
    int Next(int maxExclusive);

    /// <summary>A float from 0 (inclusive) to 1 (exclusive).</summary>
    float NextFloat();
}
