using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Game.Effects.ConcreteEffects;

/// <summary>Tweens a transform's local scale to an authored target; the play completes when the tween does.</summary>
public sealed class ScalingAnimation : BaseEffect
{
    private Transform? _transform;
    private bool _overrideStartScale;
    private Vector3 _startScale = Vector3.One;
    private Vector3 _targetScale = Vector3.Zero;
    private float _duration = 0.3f;
    private Ease _ease = Ease.InBack;
    private TaskCompletionSource<bool>? _completionSource;

    /// <summary>The authored values; with no <paramref name="target"/> the effect scales its own transform.</summary>
    public void Configure(Transform? target, bool overrideStartScale, Vector3 startScale, Vector3 targetScale, float duration, Ease ease)
    {
        _transform = target;
        _overrideStartScale = overrideStartScale;
        _startScale = startScale;
        _targetScale = targetScale;
        _duration = duration;
        _ease = ease;
    }

    public override Task<bool> Play()
    {
        Transform target = _transform ?? Transform;
        var completionSource = new TaskCompletionSource<bool>();
        _completionSource = completionSource;
        if (_overrideStartScale)
        {
            target.LocalScale = _startScale;
        }

        // A tween killed with its object (destroyed mid-play) ends the wait with false rather than never.
        target.DoScale(_targetScale, _duration)
            .SetEase(_ease)
            .AsAnimation()
            .OnComplete(() => completionSource.TrySetResult(true))
            .OnKill(() => completionSource.TrySetResult(false));
        return completionSource.Task;
    }
}
