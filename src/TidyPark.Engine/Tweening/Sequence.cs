namespace TidyPark.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append(Tween)"/> places a tween at the current end,
/// <see cref="Join"/> alongside the previously placed one, <see cref="Insert"/> at a given time. The
/// sequence owns what it holds: killing it kills them without completing. Build it before its first tick;
/// it runs on linear time (ease the tweens inside it) and loops only by restarting.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _lastPlacedAt;
    private int _loop;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f, Ease.Linear)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the end of everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, tween);

    /// <summary>Places <paramref name="tween"/> to start together with the previously placed tween.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0f, at), tween);

    /// <summary>Adds a wait at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        DurationSeconds += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence passes its current end.</summary>
    public Sequence AppendCallback(Action callback) => Place(DurationSeconds, new CallbackTween(Runner, callback));

    /// <summary>Runs <paramref name="callback"/> when the sequence passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback) => Place(Math.Max(0f, at), new CallbackTween(Runner, callback));

    internal override void Rewind()
    {
        base.Rewind();
        _loop = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween.Rewind();
        }
    }

    internal override void End()
    {
        if (!IsActive)
        {
            return;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween.End();
        }

        base.End();
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(int loop, double loopTime)
    {
        if (loop != _loop)
        {
            // Finish the loop that was running so each of its steps and callbacks happens once.
            Run(DurationSeconds);
            for (int i = 0; i < _entries.Count; i++)
            {
                _entries[i].Tween.Rewind();
            }

            _loop = loop;
        }

        Run(loopTime);
    }

    private void Run(double time)
    {
        for (int i = 0; i < _entries.Count && IsActive; i++)
        {
            SequenceEntry entry = _entries[i];
            Tween tween = entry.Tween;
            if (!tween.IsActive || tween.IsComplete || time < entry.Start - Epsilon || !tween.CheckLink() || !tween.IsPlaying)
            {
                continue;
            }

            tween.GoTo(Math.Max(0, time - entry.Start));
        }
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween.Runner != Runner)
        {
            throw new ArgumentException("The tween belongs to another runner.", nameof(tween));
        }

        if (tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new ArgumentException("Only a fresh tween that is in no other sequence can be placed in a sequence.", nameof(tween));
        }

        for (Sequence? s = this; s is not null; s = s.Parent)
        {
            if (ReferenceEquals(s, tween))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (double.IsPositiveInfinity(tween.Span))
        {
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence.", nameof(tween));
        }

        tween.Parent = this;
        Runner.MarkDirty();

        // Keep the timeline in start order; equal starts keep the order they were placed in.
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > at)
        {
            index--;
        }

        _entries.Insert(index, new SequenceEntry(at, tween));
        _lastPlacedAt = at;
        DurationSeconds = (float)Math.Max(DurationSeconds, at + tween.Span);
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("Finish building a sequence before placing it in another.");
        }
    }
}
