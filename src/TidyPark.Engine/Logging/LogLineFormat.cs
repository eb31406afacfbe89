using System.Globalization;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Logging;

/// <summary>How text sinks write a line: the UTC time to the millisecond, the level, the message.</summary>
public static class LogLineFormat
{
    /// <summary>"2026-12-23T20:46:03.127Z [info] message".</summary>
    public static string Format(DateTime utc, LogLevel level, string message) =>
        utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " [" + LevelTag(level) + "] " + message;

    public static string Format(IClock clock, LogLevel level, string message) => Format(clock.UtcNow, level, message);

    public static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Debug => "debug",
        _ => "error",
    };
}
