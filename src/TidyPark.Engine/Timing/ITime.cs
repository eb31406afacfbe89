namespace TidyPark.Engine.Timing;

/// <summary>Frame time as the game sees it, fixed for the length of one frame.</summary>
public interface ITime
{
    /// <summary>Seconds since the previous frame.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds since the first frame.</summary>
    double Time { get; }

    long FrameCount { get; }

    DateTime UtcNow { get; }

    /// <summary>A task that completes on the frame loop once the clock has passed the delay.</summary>
    Task Delay(int milliseconds, CancellationToken cancellation = default);

    Task Delay(TimeSpan delay, CancellationToken cancellation = default);
}
