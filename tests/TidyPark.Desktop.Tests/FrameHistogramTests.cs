using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

public sealed class FrameHistogramTests
{
    public static TheoryData<double[], double, double, double, long> Runs => new()
    {
        // frames (ms), median, p99, max, count over 33 ms
        { [], 0, 0, 0, 0 },
        { [16.7], 16.7, 16.7, 16.7, 0 },
        { [2.0, 2.0, 2.0, 40.0], 2.1, 40.0, 40.0, 1 },
        { [1.0, 2.0, 3.0, 4.0, 5.0], 3.1, 5.0, 5.0, 0 },
        // One hitch in a hundred frames is the 99th percentile's own frame.
        { [.. Enumerable.Repeat(4.0, 99), 50.0], 4.1, 4.1, 50.0, 1 },
        { [.. Enumerable.Repeat(4.0, 98), 50.0, 60.0], 4.1, 50.1, 60.0, 2 },
        // Longer than the bins reach: counted in the last one, which answers with the longest frame, kept exact.
        { [5.0, 400.0, 900.0], 900.0, 900.0, 900.0, 2 },
        { [32.9, 33.0, 33.05, 34.0], 33.1, 34.0, 34.0, 3 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Percentiles_the_longest_frame_and_the_hitches_come_from_the_bins(double[] frames, double median, double p99, double max, long over)
    {
        var histogram = new FrameHistogram();
        foreach (double ms in frames)
        {
            histogram.Add(ms);
        }

        Assert.Equal(frames.Length, histogram.Count);
        Assert.Equal(median, histogram.Percentile(0.5), 2);
        Assert.Equal(p99, histogram.Percentile(0.99), 2);
        Assert.Equal(max, histogram.Max, 2);
        Assert.Equal(over, histogram.CountOver(FrameTimer.HitchMilliseconds));
    }

    [Fact]
    public void Adding_frames_allocates_nothing()
    {
        var histogram = new FrameHistogram();
        histogram.Add(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100_000; i++)
        {
            histogram.Add(i % 300 * 0.37);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
