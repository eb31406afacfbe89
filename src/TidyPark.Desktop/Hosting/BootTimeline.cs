using System.Diagnostics;
using System.Globalization;
using System.Text;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>How long after the process started each stage of the boot was done, for one log line.</summary>
public sealed class BootTimeline
{
    private readonly IClock _clock;
    private readonly DateTime _processStart;
    private readonly List<(string Stage, double Milliseconds)> _marks = new();

    public BootTimeline(IClock clock)
    {
        _clock = clock;
        using var process = Process.GetCurrentProcess();
        _processStart = process.StartTime.ToUniversalTime();
    }

    public void Mark(string stage) => _marks.Add((stage, (_clock.UtcNow - _processStart).TotalMilliseconds));

    /// <summary>"Boot, in ms after the process started: window 120, game composed 310, …".</summary>
    public string Summary()
    {
        var text = new StringBuilder("Boot, in ms after the process started:");
        for (int i = 0; i < _marks.Count; i++)
        {
            text.Append(i == 0 ? " " : ", ").Append(_marks[i].Stage).Append(' ')
                .Append(_marks[i].Milliseconds.ToString("0", CultureInfo.InvariantCulture));
        }

        return text.Append('.').ToString();
    }
}
