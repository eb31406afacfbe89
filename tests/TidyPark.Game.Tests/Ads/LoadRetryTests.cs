/*
 * Checks the waits between retries of a failed load and what a streak of failures writes to the
 * log. The fixture's clock moves only by Steps, while failures are reported on the game loop and
 * hand over the action to retry. Failed counts and schedules, Succeeded ends the streak, and the
 * last two tests follow that cycle through the non-debug log entries.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Tests.Infrastructure;

namespace TidyPark.Game.Tests.Ads;

public sealed class LoadRetryTests : IDisposable
{
    private readonly SpineFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// From the first failure the wait is 2^(n-1) seconds: 3 gives 4 and 6 gives 32. Failure 7
    /// would give 64 and is cut to 60, and 40 shows that a long streak stays there. Zero failures
    /// give the same second as one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(6, 32)]
    [InlineData(7, 60)]
    [InlineData(40, 60)]
    public void The_wait_doubles_from_a_second_up_to_a_minute(int failures, double seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), LoadRetry.DelayAfter(failures));

    [Fact]
    public void A_streak_of_failures_is_logged_once_retried_with_growing_waits_one_at_a_time_and_its_end_is_told()
    {
        var retry = new LoadRetry("rewarded", _fixture.Runtime.Time, _fixture.Runtime.Log);
        var loads = new List<double>();
        void Load() => loads.Add(_fixture.Runtime.Time.Time);

        _fixture.Runtime.RunOnLoop(() => retry.Failed("no fill", Load));
        // A failure reported while a retry is pending raises the count but queues no second retry,
        // so a single load follows.
        _fixture.Runtime.RunOnLoop(() => retry.Failed("no fill again", Load));
        Assert.Equal(2, retry.Failures);
        _fixture.Steps(50);
        Assert.Empty(loads);
        _fixture.Steps(20);
        Assert.Single(loads);

        // This is the third failure, so the wait is four seconds: the load is still absent after
        // 150 steps and present 100 steps later.
        _fixture.Runtime.RunOnLoop(() => retry.Failed("no fill", Load));
        _fixture.Steps(150);
        Assert.Single(loads);
        _fixture.Steps(100);
        Assert.Equal(2, loads.Count);
        Assert.InRange(loads[1] - loads[0], 3.9, 4.2);

        // Success resets the count to zero and logs how many tries failed. The three failures
        // share one warning, worded with the first reason.
        retry.Succeeded();
        Assert.Equal(0, retry.Failures);
        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, "The rewarded advertisement failed to load (no fill); trying again after 1, 2, 4… seconds, at most a minute apart"),
                new LogEntry(LogLevel.Information, "The rewarded advertisement loaded after 3 failed tries"),
            ],
            _fixture.LogSink.Entries.Where(e => e.Level != LogLevel.Debug));
    }

    [Fact]
    public void A_single_failure_mended_by_its_retry_leaves_only_its_warning_and_the_start_has_its_own_words()
    {
        var retry = LoadRetry.ForStart(_fixture.Runtime.Time, _fixture.Runtime.Log);

        _fixture.Runtime.RunOnLoop(() => retry.Failed("offline", () => { }));
        _fixture.Steps(70);
        retry.Succeeded();
        // The success before this closed the first streak without a message, having had one
        // failure, so this failure opens a new streak and warns again.
        _fixture.Runtime.RunOnLoop(() => retry.Failed("offline", () => { }));

        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, "Advertising could not start (offline); trying again after 1, 2, 4… seconds, at most a minute apart"),
                new LogEntry(LogLevel.Warning, "Advertising could not start (offline); trying again after 1, 2, 4… seconds, at most a minute apart"),
            ],
            _fixture.LogSink.Entries.Where(e => e.Level != LogLevel.Debug));
    }
}
