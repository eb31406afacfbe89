using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Cleaning;

public sealed class CleaningStaticDataTests
{
    // 2.3, 4.1 and 0.7 s come out one millisecond short when the product is taken in double precision.
    [Theory]
    [InlineData(3.5f, 3500)]
    [InlineData(2f, 2000)]
    [InlineData(2.3f, 2300)]
    [InlineData(4.1f, 4100)]
    [InlineData(0.7f, 700)]
    [InlineData(0.0015f, 1)]
    public void The_duration_in_milliseconds_is_taken_in_single_precision_and_truncated(float seconds, int milliseconds)
    {
        var data = new CleaningStaticData(seconds);
        data.Init();

        Assert.Equal(seconds, data.Duration);
        Assert.Equal(milliseconds, data.DurationMS);
    }
}
