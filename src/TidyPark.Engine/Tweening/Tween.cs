using System.Runtime.CompilerServices;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tweening;

/// <summary>
/// Handle of one running tween, advanced by frame time. It starts on the runner's next tick (taking
/// its start value then), ends by completing (end value set, <c>OnComplete</c>, then <c>OnKill</c>)
/// or by being killed (stays where it is, <c>OnKill</c> only). Awaiting it resumes when either happens.
/// Settings are the fluent methods of <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame times are floats summed up; a boundary this close counts as reached.</summary>
    internal const double Epsilon = 1e-5;

    private TaskCompletionSource? _finished;
    private double _position;
    private bool _started;
    private bool _ended;
    private bool _paused;

    private protected Tween(TweenRunner runner, float duration, Ease ease)
    {
        Runner = runner;
        DurationSeconds = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        EaseKind = ease;
    }

    /// <summary>Not killed and not yet finished. A tween inside a sequence stays active as long as its sequence.</summary>
    public bool IsActive => !_ended;

    /// <summary>Reached its end at least once (false when it was killed before that).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !_ended && !_paused;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => DurationSeconds;

    /// <summary>Seconds played so far, all loops counted, the delay not counted.</summary>
    public float Elapsed
    {
        get
        {
            double played = Math.Max(0, _position - DelaySeconds);
            return (float)(Loops < 0 ? played : Math.Min(played, (double)DurationSeconds * Loops));
        }
    }

    internal TweenRunner Runner { get; }

    internal Sequence? Parent { get; set; }

    internal float DurationSeconds { get; set; }

    internal float DelaySeconds { get; set; }

    /// <summary>Advanced at the runner's <see cref="TweenRunner.AnimationSpeed"/> rather than at frame time.</summary>
    internal bool FollowsAnimationSpeed { get; set; }

    /// <summary>Number of loops, at least 1; -1 loops forever.</summary>
    internal int Loops { get; set; } = 1;

    internal LoopType LoopKind { get; set; }

    internal Ease EaseKind { get; set; }

    internal AnimationCurve? EaseCurve { get; set; }

    internal GameObject? Link { get; set; }

    internal LinkBehaviour LinkKind { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Seconds from the tween's start to its end, delay and loops included.</summary>
    internal double Span => Loops < 0 && DurationSeconds > 0 ? double.PositiveInfinity : DelaySeconds + ((double)DurationSeconds * Math.Max(1, Loops));

    /// <summary>Stops the tween. By default it stays where it is and no completion runs; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_ended)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        End();
    }

    /// <summary>Jumps to the end (all loops) and completes. A tween that loops forever cannot complete.</summary>
    public void Complete()
    {
        if (_ended || IsComplete || double.IsPositiveInfinity(Span))
        {
            return;
        }

        GoTo(Span);
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    /// <summary>A task that completes when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (_ended || IsComplete)
        {
            return Task.CompletedTask;
        }

        // Continuations run inline on the frame loop, in the same frame as OnComplete.
        _finished ??= new TaskCompletionSource();
        return _finished.Task;
    }

    /// <summary>Lets game code <c>await</c> the tween; see <see cref="AsTask"/>.</summary>
    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Advances a tween that has no sequence above it.</summary>
    internal void Tick(float deltaTime)
    {
        if (!CheckLink() || _paused)
        {
            return;
        }

        GoTo(_position + deltaTime);
    }

    /// <summary>Moves the tween forward to <paramref name="position"/> seconds from its start (delay included).</summary>
    internal void GoTo(double position)
    {
        if (_ended || IsComplete)
        {
            return;
        }

        _position = position;
        if (position < DelaySeconds - Epsilon)
        {
            return;
        }

        double duration = DurationSeconds;
        double played = Math.Max(0, position - DelaySeconds);
        bool done;
        int loop;
        double loopTime;
        if (duration <= 0)
        {
            done = true;
            loop = 0;
            loopTime = 0;
        }
        else if (Loops >= 0 && played >= (duration * Loops) - Epsilon)
        {
            done = true;
            loop = Loops - 1;
            loopTime = duration;
        }
        else
        {
            done = false;
            loop = (int)Math.Min(int.MaxValue, Math.Floor(played / duration));
            loopTime = Math.Min(duration, played - (loop * duration));
        }

        try
        {
            if (!_started)
            {
                _started = true;
                Startup();
                Runner.Invoke(StartCallback);
            }

            Apply(loop, loopTime);
        }
        catch (Exception e)
        {
            // A getter or setter that throws once will throw every frame: log it once and stop.
            Runner.Log.Error("{0}", e);
            End();
            return;
        }

        if (_ended)
        {
            return;
        }

        Runner.Invoke(UpdateCallback);
        if (done && !_ended)
        {
            MarkComplete();
        }
    }

    /// <summary>Back to the beginning for another loop of the sequence above; start values stay as captured.</summary>
    internal virtual void Rewind()
    {
        _position = 0;
        IsComplete = false;
    }

    /// <summary>Ends the tween for good: no further updates, <c>OnKill</c>, awaiters resumed.</summary>
    internal virtual void End()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        Runner.MarkDirty();
        Runner.Invoke(KillCallback);
        _finished?.TrySetResult();
    }

    /// <summary>False when the linked object is gone (the tween is then killed) or paused by it.</summary>
    internal bool CheckLink()
    {
        if (Link is not { } link)
        {
            return true;
        }

        if (link.IsDestroyed || link.IsDestroyPending)
        {
            End();
            return false;
        }

        if (LinkKind == LinkBehaviour.KillOnDestroy || link.ActiveInHierarchy)
        {
            return true;
        }

        if (LinkKind == LinkBehaviour.KillOnDisable)
        {
            End();
        }

        return false;
    }

    /// <summary>Eased progress for a fraction of one loop, through the curve when one is set.</summary>
    private protected float EaseAt(float fraction)
    {
        if (EaseCurve is { } curve)
        {
            float end = curve.EndTime;
            return curve.Evaluate(end > 0f ? fraction * end : fraction);
        }

        return Easing.Evaluate(EaseKind, fraction);
    }

    /// <summary>Fraction of the loop for value tweens, reversed on the way back of a yoyo.</summary>
    private protected float FractionOf(int loop, double loopTime)
    {
        float fraction = DurationSeconds <= 0f ? 1f : (float)(loopTime / DurationSeconds);
        return LoopKind == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;
    }

    /// <summary>Captures start values on the first update after the delay.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="loopTime"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(int loop, double loopTime);

    private void MarkComplete()
    {
        IsComplete = true;
        Runner.Invoke(CompleteCallback);
        _finished?.TrySetResult();
        if (Parent is null)
        {
            End();
        }
    }
}
