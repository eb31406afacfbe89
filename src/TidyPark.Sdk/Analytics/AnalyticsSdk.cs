using System.Globalization;
using System.Text.Json;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Sdk.Analytics;

/// <summary>
/// Stand-in for an analytics SDK: events go to a JSON-lines file (one object with "time" and "name"
/// per line) and to the log. The dependency check makes sure the file's folder exists.
/// </summary>
public sealed class AnalyticsSdk
{
    private const string DefaultApplicationName = "[DEFAULT]";

    private readonly string _eventsFilePath;
    private readonly ILog _log;
    private readonly IClock _clock;
    private AnalyticsApplication? _defaultApplication;
    private bool _writeFailureReported;

    public AnalyticsSdk(string eventsFilePath, ILog log, IClock clock)
    {
        _eventsFilePath = eventsFilePath;
        _log = log;
        _clock = clock;
    }

    public string EventsFilePath => _eventsFilePath;

    /// <summary>The default application; null until a dependency check has reported available.</summary>
    public AnalyticsApplication? DefaultApplication => Volatile.Read(ref _defaultApplication);

    /// <summary>Makes the SDK's dependencies available off the frame loop; its completion runs on a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(CheckDependencies);

    /// <summary>Records one event by name; a failing write is reported once and never thrown.</summary>
    public void LogEvent(string name)
    {
        _log.Info("Analytics event: {0}", name);
        string line = JsonSerializer.Serialize(new AnalyticsEventLine(FormatTime(_clock.UtcNow), name), AnalyticsJsonContext.Default.AnalyticsEventLine);
        try
        {
            File.AppendAllText(_eventsFilePath, line + "\n");
            _writeFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _log.Error("Analytics events cannot be written to {0}: {1}", _eventsFilePath, e.Message);
            }
        }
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

    private static string FormatTime(DateTime utc) =>
        (utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
