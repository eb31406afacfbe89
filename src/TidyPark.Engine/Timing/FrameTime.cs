namespace TidyPark.Engine.Timing;

/// <summary>Reads the clock once per frame and owns the timer delays that follow it.</summary>
public sealed class FrameTime : ITime
{
    /// <summary>A hitch (a debugger stop, a dragged window) must not fast-forward the game.</summary>
    public const float MaxDeltaTime = 0.25f;

    private readonly IClock _clock;
    private readonly List<PendingDelay> _delays = new();
    /// <summary>
    /// Scratch list for one pass of CompleteDueDelays, empty between passes.
    /// </summary>
    private readonly List<PendingDelay> _due = new();
    private TimeSpan _lastElapsed;
    private bool _started;

    public FrameTime(IClock clock)
    {
        _clock = clock;
    }

    public float DeltaTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public DateTime UtcNow => _clock.UtcNow;

    public IClock Clock => _clock;

    public Task Delay(int milliseconds, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromMilliseconds(Math.Max(0, milliseconds)), cancellation);

    public Task Delay(TimeSpan delay, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellation);
        }

        // Due times follow the clock, not Time, so a hitch that DeltaTime caps still counts in
        // full towards a delay.
        var pending = new PendingDelay(_clock.Elapsed + delay, cancellation);
        _delays.Add(pending);
        return pending.Task;
    }

    /// <summary>
    /// How long from now until the earliest pending delay falls due (zero once it has), or null when none is
    /// pending: a host that sleeps between frames can wake for it, instead of completing it up to a frame late.
    /// </summary>
    public TimeSpan? UntilNextDelay
    {
        get
        {
            if (_delays.Count == 0)
            {
                return null;
            }

            TimeSpan earliest = TimeSpan.MaxValue;
            foreach (PendingDelay delay in _delays)
            {
                if (delay.Due < earliest)
                {
                    earliest = delay.Due;
                }
            }

            TimeSpan left = earliest - _clock.Elapsed;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    internal void BeginFrame()
    {
        TimeSpan now = _clock.Elapsed;
        // The first frame has no predecessor and gets 0. After a 2 s stall the delta is 0.25, and
        // Time also grows by only 0.25.
        DeltaTime = _started ? (float)Math.Min((now - _lastElapsed).TotalSeconds, MaxDeltaTime) : 0f;
        _started = true;
        _lastElapsed = now;
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>Completes the delays whose time has come, in the order they fall due.</summary>
    internal void CompleteDueDelays()
    {
        if (_delays.Count == 0)
        {
            return;
        }

        TimeSpan now = _clock.Elapsed;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = _delays.Count - 1; i >= 0; i--)
        {
            PendingDelay delay = _delays[i];
            // Cancelling a queued delay takes effect here, on the next pass, even if its due time
            // is far off.
            if (delay.Due <= now || delay.Cancellation.IsCancellationRequested)
            {
                _due.Add(delay);
                _delays.RemoveAt(i);
            }
        }

        _due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (PendingDelay delay in _due)
        {
            delay.Complete();
        }

        _due.Clear();
    }

    private sealed class PendingDelay
    {
        /// <summary>
        /// Awaiting code is not run inside Complete, so it cannot re-enter the loop over _due.
        /// </summary>
        private readonly TaskCompletionSource _source = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public PendingDelay(TimeSpan due, CancellationToken cancellation)
        {
            Due = due;
            Cancellation = cancellation;
        }

        public TimeSpan Due { get; }

        public CancellationToken Cancellation { get; }

        public Task Task => _source.Task;

        public void Complete()
        {
            if (Cancellation.IsCancellationRequested)
            {
                _source.TrySetCanceled(Cancellation);
            }
            else
            {
                _source.TrySetResult();
            }
        }
    }
}
