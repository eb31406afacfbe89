using System.Diagnostics;

namespace TidyPark.Engine.Timing;

/// <summary>The real clock of the desktop host.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _stopwatch.Elapsed;

#pragma warning disable RS0030 // the one place that reads the wall clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
