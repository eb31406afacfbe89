using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Routines;

/// <summary>Waits the given seconds of frame time, counted from the frame the routine yielded it.</summary>
public sealed class WaitForSeconds : IYieldInstruction
{
    private double _resumeAt = double.NaN;

    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    public bool KeepWaiting(ITime time)
    {
        if (double.IsNaN(_resumeAt))
        {
            _resumeAt = time.Time + Seconds;
        }

        return time.Time < _resumeAt - 1e-6;
    }
}
