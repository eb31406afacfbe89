namespace TidyPark.Game.Identifiers;

/// <summary>The 32-bit hash that turns an identifier asset's name into its id.</summary>
public static class StringHash
{
    private const int Seed = 5381;
    private const int Multiplier = 1566083941;

    /// <summary>
    /// Two interleaved hashes over the UTF-16 units: even positions feed the first, odd ones the
    /// second; wrapping arithmetic throughout.
    /// </summary>
    public static int Compute(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        unchecked
        {
            int h1 = Seed;
            int h2 = Seed;
            for (int i = 0; i < value.Length; i += 2)
            {
                h1 = (h1 * 33) ^ value[i];
                if (i + 1 < value.Length)
                {
                    h2 = (h2 * 33) ^ value[i + 1];
                }
            }

            return h1 + (h2 * Multiplier);
        }
    }
}
