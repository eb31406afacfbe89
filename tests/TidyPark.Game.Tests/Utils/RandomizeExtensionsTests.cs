/*
 * Draws thousands of values from seeded sources, so the checks on range and even spread give the
 * same result on every run.
 */
using TidyPark.Engine.Randomness;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Tests.Utils;

public sealed class RandomizeExtensionsTests
{
    /// <summary>
    /// The cases include a range of zero width and one with its ends swapped: 5 and -5 must draw
    /// between -5 and 5.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(5f, -5f)]
    public void A_range_draws_uniformly_between_its_ends_from_the_source_it_is_given(float min, float max)
    {
        var range = new MinMaxVector(min, max);
        var random = new SeededRandom(5);
        var again = new SeededRandom(5);
        float low = Math.Min(min, max), high = Math.Max(min, max);
        var draws = Enumerable.Range(0, 2000).Select(_ => range.Randomize(random)).ToList();

        Assert.All(draws, d => Assert.InRange(d, low, high));
        Assert.Equal(draws, Enumerable.Range(0, 2000).Select(_ => range.Randomize(again)));
        if (high > low)
        {
            // Uniform: each quarter of the range gets about a quarter of the draws.
            int[] quarters = new int[4];
            // For 2 to 6, a draw of 4.5 gives 2.5 and lands in quarter 2. A draw equal to the
            // upper end gives 4, which Min brings back to 3.
            draws.ForEach(d => quarters[Math.Min(3, (int)((d - low) / (high - low) * 4))]++);
            Assert.All(quarters, q => Assert.InRange(q, 400, 600));
        }
    }

    [Fact]
    public void A_list_draws_every_element_in_about_equal_shares_and_an_empty_one_is_refused()
    {
        IReadOnlyList<string> list = ["a", "b", "c"];
        var random = new SeededRandom(9);

        var counts = Enumerable.Range(0, 3000).Select(_ => list.Randomize(random)).GroupBy(x => x).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(["a", "b", "c"], counts.Keys.Order());
        // An even share is 3000 / 3 = 1000, with a tenth allowed either way.
        Assert.All(counts.Values, c => Assert.InRange(c, 900, 1100));
        Assert.Throws<ArgumentException>(() => Array.Empty<int>().Randomize(random));
    }
}
