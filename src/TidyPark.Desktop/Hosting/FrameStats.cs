namespace TidyPark.Desktop.Hosting;

/// <summary>Keeps the last few thousand durations of one part of the frame and reports their median and worst.</summary>
public sealed class FrameStats
{
    private readonly double[] _samples;
    private int _count;
    private int _next;

    public FrameStats(string name, int capacity = 3600)
    {
        Name = name;
        _samples = new double[capacity];
    }

    public string Name { get; }

    public int Count => _count;

    public void Add(TimeSpan duration)
    {
        _samples[_next] = duration.TotalMilliseconds;
        _next = (_next + 1) % _samples.Length;
        _count = Math.Min(_count + 1, _samples.Length);
    }

    /// <summary>"name median 1.23 ms, 95th 2.34 ms, worst 5.67 ms".</summary>
    public string Summary()
    {
        if (_count == 0)
        {
            return $"{Name}: no frames";
        }

        double[] sorted = _samples[.._count];
        Array.Sort(sorted);
        return FormattableString.Invariant(
            $"{Name} median {sorted[_count / 2]:0.00} ms, 95th {sorted[Math.Min(_count - 1, _count * 95 / 100)]:0.00} ms, worst {sorted[^1]:0.00} ms");
    }
}
