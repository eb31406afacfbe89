/*
 * Pins the exact text that BootTimeline.Summary returns, using a hand-advanced clock so that every
 * figure is known. Each test replays boot events in order and compares the whole string, so a
 * change of wording or rounding fails here.
 */
using TidyPark.Desktop.Hosting;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Tests;

public sealed class BootTimelineTests
{
    [Fact]
    public void The_summary_takes_the_authored_minimum_off_the_boot_and_says_how_long_the_cover_was_on_screen()
    {
        var clock = new ManualClock();
        DateTime start = clock.UtcNow;
        // The second argument supplies the process start time, which is the zero point for the
        // millisecond figures.
        var boot = new BootTimeline(clock, () => start);
        clock.AdvanceSeconds(0.2);
        boot.Mark("window open");
        boot.BeginFrame();
        clock.AdvanceSeconds(0.05);
        boot.FirstLocationRequested(1.0);
        clock.AdvanceSeconds(0.04);
        boot.FrameShown();
        for (int frame = 2; frame <= 4; frame++)
        {
            boot.BeginFrame();
            // The clock reads 290 ms after frame 1, 300 in frame 2, 310 in frame 3 and 1240 in
            // frame 4. The cover therefore counts as on screen for 1240 - 290 = 950 ms, and boot
            // minus the 1000 ms minimum is 240 ms.
            clock.AdvanceSeconds(frame == 4 ? 0.93 : 0.01);
            if (frame == 2)
            {
                boot.FirstLocationReady("Park");
            }

            if (frame == 4)
            {
                boot.LoadingCoverRemoved();
                boot.Interactive();
            }

            boot.FrameShown();
        }

        Assert.Equal(
            "Boot, in ms after the process started: window open 200, first location asked (frame 1; the loading cover's 1 s minimum starts) 250, "
            + "first frame 290, Park in place (frame 2) 300, loading cover down (frame 4) 1240, first interactive frame (frame 4) 1240. "
            + "Boot minus the 1 s minimum: 240 ms; the loading cover was on screen for 950 ms.",
            boot.Summary());
    }

    [Fact]
    public void Without_a_location_asked_the_summary_lists_the_stages_only()
    {
        var clock = new ManualClock();
        DateTime start = clock.UtcNow;
        var boot = new BootTimeline(clock, () => start);
        // FirstLocationRequested is not called here, so no minimum is known and the closing
        // sentence about it must be absent.
        boot.BeginFrame();
        clock.AdvanceSeconds(0.3);
        boot.FrameShown();
        boot.Interactive();

        Assert.Equal("Boot, in ms after the process started: first frame 300, first interactive frame (frame 1) 300.", boot.Summary());
    }
}
