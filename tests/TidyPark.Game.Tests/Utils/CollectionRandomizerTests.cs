/*
 * Checks the order in which CollectionRandomizer hands out elements, which depends on whether it
 * was built from a list or an array. Fixed seeds keep each run the same, and Take draws a given
 * number of elements through Next.
 */
using TidyPark.Engine.Randomness;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Tests.Utils;

public sealed class CollectionRandomizerTests
{
    [Fact]
    public void Built_from_a_list_it_hands_out_the_list_in_order_first_then_shuffled_passes_of_the_same_elements()
    {
        List<int> source = [1, 2, 3, 4, 5];
        var randomizer = new CollectionRandomizer<int>(source, new SeededRandom(3));

        int[] first = Take(randomizer, 5);
        int[] second = Take(randomizer, 5);
        int[] third = Take(randomizer, 5);

        Assert.Equal([1, 2, 3, 4, 5], first);
        // Sorting the later passes shows that each holds every element exactly once, whatever
        // order the shuffle gave.
        Assert.Equal([1, 2, 3, 4, 5], second.Order());
        Assert.Equal([1, 2, 3, 4, 5], third.Order());
        Assert.Equal([1, 2, 3, 4, 5], source);
    }

    [Fact]
    public void Built_from_an_array_it_shuffles_that_very_array_at_once()
    {
        int[] source = [1, 2, 3, 4, 5, 6, 7, 8];
        var randomizer = new CollectionRandomizer<int>(source, new SeededRandom(11));

        // Whether a shuffle differs from the starting order depends on the seed, so a new seed
        // could make this check fail by chance.
        Assert.NotEqual([1, 2, 3, 4, 5, 6, 7, 8], source);
        Assert.Equal(source, Take(randomizer, 8));
    }

    [Fact]
    public void An_empty_collection_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new CollectionRandomizer<int>(new List<int>(), new SeededRandom(1)));
        Assert.Throws<ArgumentException>(() => new CollectionRandomizer<int>(Array.Empty<int>(), new SeededRandom(1)));
    }

    private static int[] Take(CollectionRandomizer<int> randomizer, int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = randomizer.Next();
        }

        return values;
    }
}
