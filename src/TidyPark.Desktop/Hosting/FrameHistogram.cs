namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Frame durations counted in bins a tenth of a millisecond wide up to a quarter of a second (longer ones share the
/// last bin, and the longest is kept exactly). Adding a frame allocates nothing, whatever the length of the run.
/// </summary>
public sealed class FrameHistogram
{
    public const int BinsPerMillisecond = 10;
    private const int Bins = 250 * BinsPerMillisecond;

    private readonly long[] _counts = new long[Bins + 1];
    private long _total;
    private double _max;

    public long Count => _total;

    public double Max => _max;

    public void Add(double milliseconds)
    {
        double ms = Math.Max(0, milliseconds);
        _counts[(int)Math.Min(Bins, ms * BinsPerMillisecond)]++;
        _total++;
        _max = Math.Max(_max, ms);
    }

    /// <summary>
    /// The duration below which <paramref name="share"/> of the frames fall (0.5 for the median), to the upper edge
    /// of its bin and never past the longest frame (the longest itself when it falls past the bins); 0 with no frames.
    /// </summary>
    public double Percentile(double share)
    {
        if (_total == 0)
        {
            return 0;
        }

        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(share, 0, 1) * _total));
        long seen = 0;
        for (int bin = 0; bin <= Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= rank)
            {
                return bin == Bins ? _max : Math.Min(_max, (bin + 1) / (double)BinsPerMillisecond);
            }
        }

        return _max;
    }

    /// <summary>How many frames took <paramref name="milliseconds"/> or longer (to the bin: exact for a bound on a bin's edge).</summary>
    public long CountOver(double milliseconds)
    {
        int first = (int)Math.Ceiling((milliseconds * BinsPerMillisecond) - 1e-9);
        long over = 0;
        for (int bin = Math.Max(0, first); bin <= Bins; bin++)
        {
            over += _counts[bin];
        }

        return over;
    }
}
