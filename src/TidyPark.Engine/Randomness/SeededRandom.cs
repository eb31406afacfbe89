namespace TidyPark.Engine.Randomness;

/// <summary>Draws from a generator started from a known seed: the same seed gives the same draws.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public float NextFloat() => _random.NextSingle();
}
