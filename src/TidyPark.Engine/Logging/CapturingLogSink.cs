/*
 * Appends entries to a list under one lock that reading and clearing also take, so several threads
 * can log while a test inspects the result.
 */
namespace TidyPark.Engine.Logging;

/// <summary>Keeps every line in memory, so tests can assert the log.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly Lock _lock = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                // A copy, so callers can enumerate it while Write keeps adding; later entries do
                // not appear in it.
                return _entries.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    public bool Contains(LogLevel level, string message) => Entries.Any(e => e.Level == level && e.Message == message);

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }
}
