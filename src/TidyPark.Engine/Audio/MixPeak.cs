namespace TidyPark.Engine.Audio;

/// <summary>How loud the playing sounds are together: their samples added up as a mixer adds them.</summary>
public static class MixPeak
{
    /// <summary>
    /// The loudest absolute level of the sum of <paramref name="playing"/> (each at its volume) over the next
    /// <paramref name="seconds"/> of each one's playback, from where it is now; a looping sound wraps round.
    /// </summary>
    public static float Measure(IReadOnlyList<AudioSource> playing, float seconds)
    {
        int rate = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            if (playing[i].Clip is { IsReady: true } clip && playing[i].EffectiveVolume > 0f)
            {
                rate = Math.Max(rate, clip.SampleRate);
            }
        }

        if (rate == 0)
        {
            return 0f;
        }

        int steps = Math.Max(1, (int)(seconds * rate));
        float peak = 0f;
        for (int step = 0; step < steps; step++)
        {
            float offset = step / (float)rate;
            float sum = 0f;
            for (int i = 0; i < playing.Count; i++)
            {
                AudioSource source = playing[i];
                if (source.Clip is not { IsReady: true, SampleCount: > 0 } clip || source.EffectiveVolume <= 0f)
                {
                    continue;
                }

                int index = (int)((source.Time + (offset * Math.Max(0f, source.Pitch))) * clip.SampleRate);
                if (index >= clip.SampleCount)
                {
                    if (!source.Loop)
                    {
                        continue;
                    }

                    index %= clip.SampleCount;
                }

                sum += clip.Samples[index] * source.EffectiveVolume;
            }

            peak = Math.Max(peak, Math.Abs(sum));
        }

        return peak;
    }
}
