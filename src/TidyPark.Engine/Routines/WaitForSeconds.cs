using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Routines;

/// <summary>
/// Waits the given seconds of frame time, counted from the frame the routine yielded it. One wait serves one
/// yield; <see cref="Reset"/> readies it for the next, so a routine run often needs no new one.
/// </summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    private double _resumeAt = double.NaN;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; private set; }

    /// <summary>Makes this wait ready to be yielded again, for <paramref name="seconds"/> from the frame it is yielded.</summary>
    public WaitForSeconds Reset(float seconds)
    {
        Seconds = seconds;
        _resumeAt = double.NaN;
        return this;
    }

    public bool KeepWaiting(ITime time)
    {
        if (double.IsNaN(_resumeAt))
        {
            _resumeAt = time.Time + Seconds;
        }

        return time.Time < _resumeAt - 1e-6;
    }
}
