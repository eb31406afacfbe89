namespace TidyPark.Engine.Tweening;

/// <summary>The zero-length step of a sequence that runs a callback when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(TweenRunner runner, Action callback)
        : base(runner, 0f, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(int loop, double loopTime) => Runner.Invoke(_callback);
}
