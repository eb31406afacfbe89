namespace TidyPark.Engine.Tweening;

/// <summary>A tween of one value from what its getter reads at the start to a fixed end value.</summary>
internal abstract class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _start = default!;

    protected ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration, runner.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected sealed override void Startup() => _start = _getter();

    private protected sealed override void Apply(int loop, double loopTime)
    {
        float eased = EaseAt(FractionOf(loop, loopTime));
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            _setter(Interpolate(Advance(_start, _end, loop), Advance(_start, _end, loop + 1), eased));
        }
        else
        {
            _setter(Interpolate(_start, _end, eased));
        }
    }

    /// <summary>The value at <paramref name="amount"/> between the two, unclamped so eases may overshoot.</summary>
    protected abstract T Interpolate(T from, T to, float amount);

    /// <summary>Where an incremental loop number <paramref name="loops"/> starts.</summary>
    protected abstract T Advance(T start, T end, int loops);
}
