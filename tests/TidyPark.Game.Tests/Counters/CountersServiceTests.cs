/*
 * Checks the arithmetic of the counters and that each change raises Updated with the counter's id.
 */
using TidyPark.Game.Services.Counters;

namespace TidyPark.Game.Tests.Counters;

public sealed class CountersServiceTests
{
    [Fact]
    public void Counters_start_missing_at_zero_go_below_zero_and_announce_every_change()
    {
        var counters = new CountersService();
        var announced = new List<int>();
        counters.Updated += announced.Add;

        counters.Subtract(7, 3);
        counters.Add(7, 1);
        counters.Set(8, 4);

        // 0 - 3 + 1 = -2: an untouched counter counts from zero and is not clamped there.
        Assert.Equal(-2, counters.GetAmount(7));
        Assert.Equal(4, counters.GetAmount(8));
        Assert.Equal(0, counters.GetAmount(9));
        Assert.Equal([7, 7, 8], announced);
    }
}
