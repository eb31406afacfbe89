using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Sdk.Analytics;

/// <summary>
/// Stand-in for an analytics SDK: events go to a JSON-lines file (one object with "time" and "name"
/// per line) and to the log. The dependency check makes sure the file's folder exists.
/// </summary>
/// <remarks>
/// The file stays open between events and each line goes to the system as it is written, unbuffered, so a killed
/// game loses at most the line in flight. A write that fails drops the handle and the next event opens the file
/// again; so does a file removed meanwhile, which would otherwise swallow every later line.
/// </remarks>
public sealed class AnalyticsSdk : IDisposable
{
    private const string DefaultApplicationName = "[DEFAULT]";
    private const int KeptLogLines = 64;

    private readonly string _eventsFilePath;
    private readonly ILog _log;
    private readonly IClock _clock;
    private AnalyticsApplication? _defaultApplication;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private readonly PrefixedLines _logLines = new("Analytics event: ", KeptLogLines);
    private bool _writeFailureReported;
    private SafeFileHandle? _file;
    private bool _disposed;

    public AnalyticsSdk(string eventsFilePath, ILog log, IClock clock)
    {
        _eventsFilePath = eventsFilePath;
        _log = log;
        _clock = clock;
        _json = new Utf8JsonWriter(_line);
    }

    public string EventsFilePath => _eventsFilePath;

    /// <summary>The default application; null until a dependency check has reported available.</summary>
    public AnalyticsApplication? DefaultApplication => Volatile.Read(ref _defaultApplication);

    /// <summary>Makes the SDK's dependencies available off the frame loop; its completion runs on a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(CheckDependencies);

    /// <summary>Records one event by name; a failing write is reported once and never thrown.</summary>
    /// <remarks>The line is built in a reused buffer and the log text is kept per name: events come again and again.</remarks>
    public void LogEvent(string name)
    {
        _log.Info(_logLines.For(name));
        lock (_line)
        {
            WriteLine(name);
            try
            {
                SafeFileHandle file = OpenFile();
                RandomAccess.Write(file, _line.WrittenSpan, RandomAccess.GetLength(file));
                _writeFailureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                CloseFile();
                if (!_writeFailureReported)
                {
                    _writeFailureReported = true;
                    _log.Error("Analytics events cannot be written to {0}: {1}", _eventsFilePath, e.Message);
                }
            }
            finally
            {
                // Events after the game's end still reach the file, opening it each time.
                if (_disposed)
                {
                    CloseFile();
                }
            }
        }
    }

    /// <summary>Closes the events file; a later event opens it for its own line only.</summary>
    public void Dispose()
    {
        lock (_line)
        {
            _disposed = true;
            CloseFile();
        }
    }

    private SafeFileHandle OpenFile()
    {
        if (_file is not null && !File.Exists(_eventsFilePath))
        {
            CloseFile();
        }

        return _file ??= File.OpenHandle(_eventsFilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    private void WriteLine(string name)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        Span<char> time = stackalloc char[32];
        FormatTime(_clock.UtcNow, time, out int written);
        _json.WriteStartObject();
        _json.WriteString("time"u8, time[..written]);
        _json.WriteString("name"u8, name);
        _json.WriteEndObject();
        _json.Flush();
        _line.Write("\n"u8);
    }

    private DependencyStatus CheckDependencies()
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(_eventsFilePath));
            if (string.IsNullOrEmpty(folder))
            {
                return DependencyStatus.UnavailableMissing;
            }

            Directory.CreateDirectory(folder);
            Volatile.Write(ref _defaultApplication, new AnalyticsApplication(DefaultApplicationName));
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    private static void FormatTime(DateTime utc, Span<char> destination, out int written) =>
        (utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc).TryFormat(destination, out written, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
