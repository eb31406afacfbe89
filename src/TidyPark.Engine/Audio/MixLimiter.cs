namespace TidyPark.Engine.Audio;

/// <summary>
/// Keeps the mix of every playing sound below <see cref="CeilingDecibels"/>: when their sum over the time just
/// ahead (<see cref="MixPeak"/>) would pass the ceiling, all of them are turned down together, at once; the gain
/// comes back slowly once the loud moment is over, so nothing pumps.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>At least this much headroom (dBFS) is kept, whatever plays at once.</summary>
    public const float CeilingDecibels = -3f;

    /// <summary>How fast the gain comes back up, in decibels a second.</summary>
    public const float ReleaseDecibelsPerSecond = 12f;

    public static readonly float Ceiling = Decibels.ToGain(CeilingDecibels);

    /// <summary>What every sound's volume is multiplied by now, from 0 to 1.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>How far ahead the mix is looked at: a few frames, so a frame that comes late is still covered.</summary>
    public const float LookAheadSeconds = 0.1f;

    /// <summary>The gain for this frame, given the mix's peak just ahead and the seconds since the last frame.</summary>
    public float Update(float peak, float deltaTime)
    {
        float target = peak > Ceiling ? Ceiling / peak : 1f;
        if (target <= Gain)
        {
            Gain = target;
        }
        else
        {
            float released = Gain * Decibels.ToGain(ReleaseDecibelsPerSecond * Math.Max(0f, deltaTime));
            Gain = Math.Min(target, released);
        }

        return Gain;
    }
}
