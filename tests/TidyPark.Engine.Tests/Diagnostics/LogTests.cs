/*
 * Checks which messages a Log passes to its sink, and how a line is laid out as text.
 */
using TidyPark.Engine.Logging;

namespace TidyPark.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void Debug_lines_reach_the_sinks_only_while_debug_is_on()
    {
        var sink = new CapturingLogSink();
        var log = new Log(sink);

        // Sent while debug is still off, so it must be dropped, not held back until the switch is
        // turned on.
        log.Debug("quiet {0}", 1);
        log.IsDebugEnabled = true;
        log.Debug("heard {0}", 2);
        log.Info("always");

        Assert.Equal([new LogEntry(LogLevel.Debug, "heard 2"), new LogEntry(LogLevel.Information, "always")], sink.Entries);
    }

    [Theory]
    [InlineData(LogLevel.Information, "2026-12-23T20:46:03.007Z [info] hello")]
    [InlineData(LogLevel.Debug, "2026-12-23T20:46:03.007Z [debug] hello")]
    [InlineData(LogLevel.Error, "2026-12-23T20:46:03.007Z [error] hello")]
    public void A_written_line_starts_with_its_UTC_time_to_the_millisecond_and_its_level(LogLevel level, string line)
    {
        // Adds 9,000 ticks of 100 ns, or 0.9 ms, making 7.9 ms; the expected .007 shows
        // truncation, not rounding.
        var at = new DateTime(2026, 12, 23, 20, 46, 3, 7, DateTimeKind.Utc).AddTicks(9_000);

        Assert.Equal(line, LogLineFormat.Format(at, level, "hello"));
    }
}
