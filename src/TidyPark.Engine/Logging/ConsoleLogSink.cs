using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Logging;

/// <summary>Writes log lines to standard output, errors to standard error, each with its UTC time.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly IClock _clock;

    public ConsoleLogSink(IClock clock)
    {
        _clock = clock;
    }

    public void Write(LogLevel level, string message)
    {
        TextWriter writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(LogLineFormat.Format(_clock, level, message));
    }
}
