namespace TidyPark.Engine.Timing;

/// <summary>The one source of time: a monotonic elapsed time and the UTC wall time.</summary>
public interface IClock
{
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }
}
