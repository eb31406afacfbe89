using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

public sealed class FrameWaitTests
{
    private const double Share = 1000.0 / 60;

    public static TheoryData<int, double, double?, double?, double> Cases => new()
    {
        // rate, ms into the frame, ms until the next timer (none), ms to wake for it (the share is waited out), wait in ms
        { 60, 4, null, null, Share - 4 },
        { 60, 4, 500, null, Share - 4 },
        { 60, 4, 5, 5.2, 5.2 },
        // Due just inside the frame's share, with too little room for the slack: the share is waited out, the next frame runs it.
        { 60, 4, 12.6, null, Share - 4 },
        // Already due: the next frame runs it after the usual wait, so a game asking for zero delays stays capped.
        { 60, 4, 0, null, Share - 4 },
        { 60, 20, 1, null, 0 },
        { 30, 10, 15, 15.2, 15.2 },
        { 0, 4, 5, null, 0 },
        { -1, 4, 5, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_waits_out_its_share_of_the_second_or_wakes_just_after_a_timer_due_sooner(int rate, double since, double? untilTimer, double? wake, double wait)
    {
        TimeSpan? timer = untilTimer is { } ms ? TimeSpan.FromMilliseconds(ms) : null;

        Assert.Equal(wake, FrameWait.WakeFor(rate, TimeSpan.FromMilliseconds(since), timer)?.TotalMilliseconds is { } at ? Math.Round(at, 3) : null);
        Assert.Equal(wait, FrameWait.Left(rate, TimeSpan.FromMilliseconds(since), timer).TotalMilliseconds, 3);
    }
}
