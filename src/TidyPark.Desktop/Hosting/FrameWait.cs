namespace TidyPark.Desktop.Hosting;

/// <summary>
/// How long a capped frame waits once it is done: the rest of its share of the second, cut short to wake just after
/// a timer of the game falls due, so the frame that runs the timer (the loading cover's minimum, say) starts on time
/// rather than up to a whole frame late.
/// </summary>
public static class FrameWait
{
    /// <summary>Kept past a timer's due time, so the frame woken for it never starts a hair too soon and misses it.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(0.2);

    /// <summary>The rest of the frame's share of a second at <paramref name="rate"/> frames a second (0 or less: uncapped).</summary>
    public static TimeSpan ShareLeft(int rate, TimeSpan sinceFrameStart)
    {
        if (rate <= 0)
        {
            return TimeSpan.Zero;
        }

        TimeSpan left = TimeSpan.FromSeconds(1.0 / rate) - sinceFrameStart;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// How long from now to wake for the next timer, due in <paramref name="untilTimer"/> (null: none pending), when
    /// that is sooner than the frame's share ends; null when the share is waited out. A timer already due is run by
    /// the next frame after the usual wait, so a game that keeps asking for zero delays stays capped.
    /// </summary>
    public static TimeSpan? WakeFor(int rate, TimeSpan sinceFrameStart, TimeSpan? untilTimer) =>
        untilTimer is { } timer && timer > TimeSpan.Zero && timer + Slack < ShareLeft(rate, sinceFrameStart) ? timer + Slack : null;

    /// <summary>The wait of a frame that is not drawn: up to the next timer or the end of its share, whichever is sooner.</summary>
    public static TimeSpan Left(int rate, TimeSpan sinceFrameStart, TimeSpan? untilTimer) =>
        WakeFor(rate, sinceFrameStart, untilTimer) ?? ShareLeft(rate, sinceFrameStart);
}
