using System.Diagnostics;
using System.Globalization;
using System.Text;
using TidyPark.Content.Boot;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// How long after the process started each stage of the boot was done, for one log line that also says how
/// much of the boot was the loading cover's authored minimum and how much was cost.
/// </summary>
public sealed class BootTimeline : IBootStages
{
    private readonly IClock _clock;
    private readonly Func<DateTime> _processStart;
    private readonly List<(string Stage, DateTime At)> _marks = new();
    private double? _minimumSeconds;
    private DateTime? _coverShown;
    private DateTime? _interactive;

    /// <param name="processStart">When the process started (UTC), asked only for the summary.</param>
    public BootTimeline(IClock clock, Func<DateTime>? processStart = null)
    {
        _clock = clock;
        _processStart = processStart ?? ProcessStart;
    }

    /// <summary>The frame being run, counted from 1 by <see cref="BeginFrame"/>.</summary>
    public int Frame { get; private set; }

    public void Mark(string stage) => _marks.Add((stage, _clock.UtcNow));

    /// <summary>Called before each frame's tick, so the stages the game tells during it carry its number.</summary>
    public void BeginFrame() => Frame++;

    /// <summary>Called once each frame is on screen, until the first interactive one.</summary>
    public void FrameShown()
    {
        if (Frame == 1)
        {
            Mark("first frame");
        }

        if (_minimumSeconds is not null && _coverShown is null)
        {
            _coverShown = _clock.UtcNow;
        }
    }

    /// <summary>Called once the first frame the player can act in is on screen.</summary>
    public void Interactive()
    {
        _interactive = _clock.UtcNow;
        Mark($"first interactive frame (frame {Frame})");
    }

    public void FirstLocationRequested(double minimumSeconds)
    {
        _minimumSeconds = minimumSeconds;
        Mark($"first location asked (frame {Frame}; the loading cover's {Seconds(minimumSeconds)} minimum starts)");
    }

    public void FirstLocationReady(string scene) => Mark($"{scene} in place (frame {Frame})");

    public void LoadingCoverRemoved() => Mark($"loading cover down (frame {Frame})");

    /// <summary>
    /// "Boot, in ms after the process started: window open 190, …, first interactive frame (frame 50) 1290. Boot
    /// minus the 1 s minimum: 290 ms; the loading cover was on screen for 960 ms."
    /// </summary>
    public string Summary()
    {
        DateTime start = _processStart();
        var text = new StringBuilder("Boot, in ms after the process started:");
        for (int i = 0; i < _marks.Count; i++)
        {
            text.Append(i == 0 ? " " : ", ").Append(_marks[i].Stage).Append(' ').Append(Milliseconds(_marks[i].At - start));
        }

        text.Append('.');
        if (_minimumSeconds is { } minimum && _interactive is { } interactive)
        {
            text.Append(" Boot minus the ").Append(Seconds(minimum)).Append(" minimum: ")
                .Append(Milliseconds(interactive - start - TimeSpan.FromSeconds(minimum))).Append(" ms");
            if (_coverShown is { } shown)
            {
                text.Append("; the loading cover was on screen for ").Append(Milliseconds(interactive - shown)).Append(" ms");
            }

            text.Append('.');
        }

        return text.ToString();
    }

    private static string Milliseconds(TimeSpan span) => span.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);

    private static string Seconds(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";

    private static DateTime ProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    }
}
