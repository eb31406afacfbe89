using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// Retries a failed advertisement load (or the SDK's start) after 1 s, then 2 s, 4 s… up to a minute, and logs
/// one line per streak of failures rather than one per try: a network that is down must not fill the log or
/// spin the frame.
/// </summary>
public sealed class LoadRetry
{
    public const double FirstDelaySeconds = 1;
    public const double MaxDelaySeconds = 60;

    private const string Schedule = "trying again after 1, 2, 4… seconds, at most a minute apart";

    private readonly string _failed;
    private readonly string _recovered;
    private readonly ITime _time;
    private readonly ILog _log;
    private int _failures;
    private bool _waiting;

    /// <param name="name">The placement's name in the log ("rewarded", "banner"…).</param>
    public LoadRetry(string name, ITime time, ILog log)
        : this("The " + name + " advertisement failed to load", "The " + name + " advertisement loaded", time, log)
    {
    }

    private LoadRetry(string failed, string recovered, ITime time, ILog log)
    {
        _failed = failed;
        _recovered = recovered;
        _time = time;
        _log = log;
    }

    /// <summary>Failures in the current streak.</summary>
    public int Failures => _failures;

    /// <summary>The back-off of the advertising SDK's start.</summary>
    public static LoadRetry ForStart(ITime time, ILog log) => new("Advertising could not start", "Advertising started", time, log);

    /// <summary>The wait before the next try after <paramref name="failures"/> failures in a row.</summary>
    public static TimeSpan DelayAfter(int failures) =>
        TimeSpan.FromSeconds(Math.Min(MaxDelaySeconds, FirstDelaySeconds * Math.Pow(2, Math.Max(0, failures - 1))));

    public void Failed(string message, Action load)
    {
        _failures++;
        if (_failures == 1)
        {
            _log.Warning("{0} ({1}); " + Schedule, _failed, message);
        }

        if (_waiting)
        {
            return;
        }

        _waiting = true;
        Retry(DelayAfter(_failures), load).Forget(_log);
    }

    public void Succeeded()
    {
        if (_failures > 1)
        {
            _log.Info("{0} after {1} failed tries", _recovered, _failures.ToString(CultureInfo.InvariantCulture));
        }

        _failures = 0;
    }

    private async Task Retry(TimeSpan delay, Action load)
    {
        await _time.Delay(delay);
        _waiting = false;
        load();
    }
}
