using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Services.Ads;

/// <summary>
/// Retries a failed advertisement load after 1 s, then 2 s, 4 s… up to a minute, and logs one line per streak
/// of failures rather than one per try: a network that is down must not fill the log or spin the frame.
/// </summary>
public sealed class LoadRetry
{
    public const double FirstDelaySeconds = 1;
    public const double MaxDelaySeconds = 60;

    private readonly string _name;
    private readonly ITime _time;
    private readonly ILog _log;
    private int _failures;
    private bool _waiting;

    public LoadRetry(string name, ITime time, ILog log)
    {
        _name = name;
        _time = time;
        _log = log;
    }

    /// <summary>Failures in the current streak.</summary>
    public int Failures => _failures;

    /// <summary>The wait before the next try after <paramref name="failures"/> failures in a row.</summary>
    public static TimeSpan DelayAfter(int failures) =>
        TimeSpan.FromSeconds(Math.Min(MaxDelaySeconds, FirstDelaySeconds * Math.Pow(2, Math.Max(0, failures - 1))));

    public void Failed(string message, Action load)
    {
        _failures++;
        if (_failures == 1)
        {
            _log.Warning("The {0} advertisement failed to load ({1}); trying again after 1, 2, 4… seconds, at most a minute apart", _name, message);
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
            _log.Info("The {0} advertisement loaded after {1} failed tries", _name, _failures.ToString(CultureInfo.InvariantCulture));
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
