/*
 * Turns event names and templates into analytics SDK events and mirrors each one in the
 * information log. The template overloads format first and then share one send path with the
 * plain-name overload; an empty name or a malformed template sends nothing. Init starts an
 * asynchronous dependency check that sets the ready state, but sending does not wait for it.
 */
using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Sdk.Analytics;

namespace TidyPark.Game.Services.Analytics;

/// <summary>Wraps the analytics SDK; every event sent is also written to the information log.</summary>
public sealed class AnalyticsService : IAnalyticsService
{
    private const int KeptLogLines = 64;

    private readonly AnalyticsSdk _sdk;
    private readonly ILog _log;
    private readonly PrefixedLines _logLines = new("Send event ", KeptLogLines);
    private AnalyticsApplication? _application;
    private volatile bool _ready;

    public AnalyticsService(AnalyticsSdk sdk, ILog log)
    {
        _sdk = sdk;
        _log = log;
    }

    public bool Ready => _ready;

    /// <summary>The continuation of the start-up check; lets a test await it instead of waiting.</summary>
    internal Task Initialization { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Returns without waiting for the check to finish; a failing check is logged inside the task,
    /// and Ready then stays false.
    /// </summary>
    public void Init()
    {
        Initialization = CheckDependenciesAsync();
    }

    public void SendEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        Send(name);
    }

    public void SendEvent(string template, string arg0)
    {
        if (!string.IsNullOrEmpty(template) && TryFormat(template, [arg0], out string name))
        {
            Send(name);
        }
    }

    public void SendEvent(string template, string arg0, string arg1)
    {
        if (!string.IsNullOrEmpty(template) && TryFormat(template, [arg0, arg1], out string name))
        {
            Send(name);
        }
    }

    public void SendEvent(string template, string arg0, string arg1, string arg2)
    {
        if (!string.IsNullOrEmpty(template) && TryFormat(template, [arg0, arg1, arg2], out string name))
        {
            Send(name);
        }
    }

    /// <summary>
    /// Only the name reaches the SDK; the parameters are dropped here.
    /// </summary>
    public void SendEvent(string name, Parameter[] parameters) => SendEvent(name);

    private void Send(string name)
    {
        _sdk.LogEvent(name);
        _log.Info(_logLines.For(name));
    }

    /// <summary>
    /// Formats with the invariant culture: "level_{0}_completed" with "1" gives
    /// "level_1_completed". A template that uses {1} with a single argument throws FormatException,
    /// which is logged and turned into false, so a bad template costs one event and does not
    /// interrupt the caller.
    /// </summary>
    private bool TryFormat(string template, object?[] args, out string name)
    {
        try
        {
            name = string.Format(CultureInfo.InvariantCulture, template, args);
            return true;
        }
        catch (FormatException e)
        {
            _log.Error("Analytics event template {0} is malformed: {1}", template, e.Message);
            name = string.Empty;
            return false;
        }
    }

    private async Task CheckDependenciesAsync()
    {
        DependencyStatus status;
        try
        {
            // Off the frame loop on purpose: what follows touches only the ready state and the log.
            status = await _sdk.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _log.Error("Analytics SDK dependency check failed: {0}", e.Message);
            return;
        }

        if (status == DependencyStatus.Available && _sdk.DefaultApplication is { } application)
        {
            // Written before the volatile flag, so a thread that sees _ready as true also sees the
            // application; this may run on a pool thread.
            Volatile.Write(ref _application, application);
            _ready = true;
            _log.Info("Analytics SDK is ready ({0})", application.Name);
        }
        else
        {
            _log.Error("Could not resolve all analytics SDK dependencies: {0}", status);
        }
    }
}
