namespace TidyPark.Engine.Audio;

/// <summary>
/// A mono sound: samples from -1 to 1 at a sample rate. The samples can be made later, on another thread:
/// the length is known from the start, so the clip plays in the sound model at once and the host makes it
/// heard when <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples?.Length ?? throw new ArgumentNullException(nameof(samples)), sampleRate, () => samples)
    {
        _ = _samples.Value;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> produces on first need or on <see cref="Prepare"/>.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() => Check(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples; made now (or waited for, when another thread is making them) if they are not yet.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist, so reading them costs nothing.</summary>
    public bool IsReady => _samples.IsValueCreated;

    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Makes the samples if they are not made yet; for a worker thread.</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => Name;

    private float[] Check(float[] samples) =>
        samples.Length == SampleCount
            ? samples
            : throw new InvalidOperationException($"The sound {Name} was made with {samples.Length} samples; {SampleCount} were promised.");
}
