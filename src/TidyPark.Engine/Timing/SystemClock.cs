/*
 * Measures elapsed time with a stopwatch started at construction, so changing the machine's wall
 * time moves UtcNow but not Elapsed.
 */
using System.Diagnostics;

namespace TidyPark.Engine.Timing;

/// <summary>The real clock of the desktop host.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads real time
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _stopwatch.Elapsed;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
