using System.Numerics;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;

namespace TidyPark.Engine.Tweening;

/// <summary>
/// Creates tweens and advances every running one once a frame, after routines. A tween made during a
/// frame gets its first update in that frame's tick; one made inside a tick (a callback's) waits for the next.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private bool _dirty;

    public TweenRunner(ILog log, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(random);
        Log = log;
        Random = random;
    }

    /// <summary>
    /// How fast tweens marked with <see cref="TweenSettingsExtensions.AsAnimation"/> run: 1 at frame time, 2 twice as
    /// fast, infinity finishes them on their next tick. Other tweens (timers, waits) always run at frame time.
    /// </summary>
    public float AnimationSpeed { get; set; } = 1f;

    /// <summary>The ease new value tweens get unless told otherwise.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Running tweens that are not inside a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i].IsActive && _tweens[i].Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal ILog Log { get; }

    /// <summary>What shakes draw their directions from: the run's seeded source.</summary>
    internal IRandom Random { get; }

    /// <summary>Tweens a float from the getter's value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(this, getter, setter, end, duration));

    /// <summary>Tweens a 2D vector from the getter's value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(this, getter, setter, end, duration));

    /// <summary>Tweens a 3D vector from the getter's value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(this, getter, setter, end, duration));

    /// <summary>Turns a rotation from the getter's value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new QuaternionTween(this, getter, setter, end, duration));

    /// <summary>Shakes a value around where it is when the tween starts and puts it back there at the end.</summary>
    /// <param name="vibrato">Direction changes per second.</param>
    /// <param name="randomness">How far, in degrees (0 to 180), each direction may stray from straight back.</param>
    /// <param name="fadeOut">Whether the shake dies down towards the end.</param>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(this, getter, setter, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>An empty sequence to fill with <see cref="Tweening.Sequence.Append(Tween)"/> and friends.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> once <paramref name="delay"/> seconds of frame time have passed.</summary>
    public Tween DelayedCall(float delay, Action callback) => Add(new CallbackTween(this, callback)).SetDelay(delay);

    /// <summary>Kills every running tween (completing each first with <paramref name="complete"/>); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal void Tick(float deltaTime)
    {
        // Tweens created by callbacks during this pass are appended past the count and start next tick.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Tick(tween.FollowsAnimationSpeed ? AnimationTime(deltaTime) : deltaTime);
            }
        }

        if (_dirty)
        {
            _dirty = false;
            _tweens.RemoveAll(static t => !t.IsActive || t.Parent is not null);
        }
    }

    internal void MarkDirty() => _dirty = true;

    // A day of animation is as good as instant, and keeps looping tweens' arithmetic finite.
    private float AnimationTime(float deltaTime) =>
        float.IsPositiveInfinity(AnimationSpeed) ? 86_400f : deltaTime * Math.Max(0f, AnimationSpeed);

    internal void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("{0}", e);
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }
}
