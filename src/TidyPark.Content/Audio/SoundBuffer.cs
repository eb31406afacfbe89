namespace TidyPark.Content.Audio;

/// <summary>
/// Mono samples being synthesised. Every voice is added on top of what is there; in a looping buffer a tail
/// that runs past the end continues at the start, so the loop has no seam.
/// </summary>
internal sealed class SoundBuffer
{
    public const int SampleRate = 22050;

    private readonly bool _loop;
    private uint _noise = 0x9E3779B9u;

    public SoundBuffer(double seconds, bool loop = false, uint seed = 1)
    {
        Samples = new float[SampleCount(seconds)];
        _loop = loop;
        _noise ^= seed * 2654435761u;
    }

    public float[] Samples { get; }

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int SampleCount(double seconds) => Math.Max(1, (int)Math.Round(seconds * SampleRate));

    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>A struck tone: a few harmonics, a short attack and an exponential decay (tau seconds).</summary>
    public void Pluck(double start, double frequency, double amplitude, double decay, params (double Ratio, double Gain, double DecayScale)[] partials)
    {
        double length = decay * 6;
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double attack = Math.Min(1, t / 0.004);
            double value = Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t / decay);
            foreach ((double ratio, double gain, double decayScale) in partials)
            {
                value += gain * Math.Sin(2 * Math.PI * frequency * ratio * t) * Math.Exp(-t / (decay * decayScale));
            }

            Add(first + i, amplitude * attack * value);
        }
    }

    /// <summary>A held tone with a soft swell in and out; <paramref name="overtone"/> adds a little of the octave.</summary>
    public void Pad(double start, double seconds, double frequency, double amplitude, double attack, double release, double overtone = 0.25)
    {
        int first = (int)(start * SampleRate);
        int count = (int)((seconds + release) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double envelope = Math.Min(1, t / attack);
            if (t > seconds)
            {
                envelope *= Math.Max(0, 1 - ((t - seconds) / release));
            }

            envelope = envelope * envelope * (3 - (2 * envelope));
            double value = Math.Sin(2 * Math.PI * frequency * t) + (overtone * Math.Sin(4 * Math.PI * frequency * t));
            Add(first + i, amplitude * envelope * value);
        }
    }

    /// <summary>A tone whose pitch falls from <paramref name="fromFrequency"/> towards <paramref name="toFrequency"/> in <paramref name="glide"/> seconds.</summary>
    public void Drop(double start, double fromFrequency, double toFrequency, double glide, double amplitude, double decay)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(decay * 6 * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            double frequency = toFrequency + ((fromFrequency - toFrequency) * Math.Exp(-t / glide));
            phase += 2 * Math.PI * frequency / SampleRate;
            Add(first + i, amplitude * Math.Min(1, t / 0.001) * Math.Exp(-t / decay) * Math.Sin(phase));
        }
    }

    /// <summary>
    /// Noise through a low-pass filter whose corner moves from <paramref name="fromCorner"/> to <paramref name="toCorner"/> Hz,
    /// shaped by <paramref name="envelope"/> (0 to 1 over the sound's time, returning 0 to 1).
    /// </summary>
    public void Noise(double start, double seconds, double amplitude, double fromCorner, double toCorner, Func<double, double> envelope, bool highPass = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            double progress = i / (double)count;
            double corner = fromCorner + ((toCorner - fromCorner) * progress);
            double k = 1 - Math.Exp(-2 * Math.PI * corner / SampleRate);
            double white = NextNoise();
            low += k * (white - low);
            double value = highPass ? white - low : low;
            Add(first + i, amplitude * envelope(progress) * value);
        }
    }

    /// <summary>Scales to the given peak and rounds off the loudest moments, so no sound clips.</summary>
    public float[] Finish(double peak = 0.8)
    {
        double max = 1e-9;
        foreach (float sample in Samples)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        double gain = peak / max;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)Math.Tanh(Samples[i] * gain * 1.1) / (float)Math.Tanh(1.1);
        }

        if (!_loop)
        {
            // The last few milliseconds fade to silence so the end never clicks.
            int fade = Math.Min(Samples.Length, SampleRate / 200);
            for (int i = 0; i < fade; i++)
            {
                Samples[Samples.Length - 1 - i] *= i / (float)fade;
            }
        }

        return Samples;
    }

    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private void Add(int index, double value)
    {
        if (_loop)
        {
            Samples[index % Samples.Length] += (float)value;
        }
        else if (index < Samples.Length)
        {
            Samples[index] += (float)value;
        }
    }

    private double NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (double)uint.MaxValue * 2) - 1;
    }
}
