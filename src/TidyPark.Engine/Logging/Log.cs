using System.Globalization;

namespace TidyPark.Engine.Logging;

/// <summary>Formats log lines once and hands them to every sink.</summary>
public sealed class Log : ILog
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks)
    {
        _sinks.AddRange(sinks);
    }

    /// <summary>Debug lines reach the sinks only while this is on (the desktop's --verbose).</summary>
    public bool IsDebugEnabled { get; set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string format, params object?[] args) => Write(LogLevel.Information, format, args);

    public void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args);

    public void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    public void Debug(string format, params object?[] args)
    {
        if (IsDebugEnabled)
        {
            Write(LogLevel.Debug, format, args);
        }
    }

    private void Write(LogLevel level, string format, object?[] args)
    {
        string message = args.Length == 0 ? format : Format(format, args);
        foreach (ILogSink sink in _sinks)
        {
            sink.Write(level, message);
        }
    }

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A broken format string must never take the game down with it.
            return format + " " + string.Join(", ", args);
        }
    }
}
