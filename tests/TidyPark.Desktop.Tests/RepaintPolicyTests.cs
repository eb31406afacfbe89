/*
 * Steps a RepaintPolicy through frames on a hand-advanced clock, so the moment at which an
 * unchanged frame falls due again is exact and the test never waits for real time.
 */
using TidyPark.Desktop.Hosting;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Tests;

public sealed class RepaintPolicyTests
{
    [Fact]
    public void An_unchanged_frame_is_not_drawn_until_the_refresh_interval_has_passed_since_the_last_one_drawn()
    {
        var clock = new ManualClock();
        var policy = new RepaintPolicy(clock);
        var step = TimeSpan.FromMilliseconds(10);

        Assert.True(policy.ShouldDraw(changed: false));
        int drawn = 0;
        for (int frame = 1; frame <= 100; frame++)
        {
            clock.Advance(step);
            drawn += policy.ShouldDraw(changed: false) ? 1 : 0;
        }

        // A second of a still screen is drawn a few times, not a hundred.
        Assert.Equal((int)(1.0 / RepaintPolicy.RefreshInterval.TotalSeconds), drawn);

        clock.Advance(step);
        Assert.True(policy.ShouldDraw(changed: true));
        clock.Advance(step);
        Assert.True(policy.ShouldDraw(changed: true));
        clock.Advance(step);
        // The two changed frames count as drawn, so the interval runs from the latest of them,
        // just 10 ms ago.
        Assert.False(policy.ShouldDraw(changed: false));
    }
}
