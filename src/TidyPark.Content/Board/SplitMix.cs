
namespace TidyPark.Content.Board;

/// <summary>
/// A small seeded generator whose sequence is fixed by its own arithmetic, so a seed deals the same board on
/// every machine and runtime.
/// </summary>
internal struct SplitMix
{
    private ulong _state;

    public SplitMix(ulong seed) => _state = seed;

    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 to <paramref name="count"/> - 1.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    /// <summary>A seed for something else, mixed from this one and <paramref name="salt"/>.</summary>
    public static ulong Mix(ulong seed, ulong salt) => new SplitMix(seed ^ (salt * 0xD1B54A32D192ED03UL)).Next();
}
