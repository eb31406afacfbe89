using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Game.UI.Effects;

/// <summary>Shakes a widget about its place, fading out towards the end.</summary>
public sealed class ShakePositionEffect : BaseEffect
{
    private float _duration = 0.4f;
    private Vector3 _strength = Vector3.One;
    private int _vibration = 10;
    private float _randomness = 90f;
    private Transform _transform = null!;
    private TweenRunner _tweens = null!;
    private Tween? _last;
    private Vector3 _rest;

    public void Configure(float duration, Vector3 strength, int vibration, float randomness, Transform transform)
    {
        _duration = duration;
        _strength = strength;
        _vibration = vibration;
        _randomness = randomness;
        _transform = transform;
    }

    public void Construct(TweenRunner tweens)
    {
        _tweens = tweens;
    }

    protected override Tween PlayEffect()
    {
        Transform transform = _transform;

        // A shake cut short leaves the widget off its place; the next one starts from where it rests, so replays never drift.
        if (_last is null || _last.IsComplete)
        {
            _rest = transform.LocalPosition;
        }
        else
        {
            transform.LocalPosition = _rest;
        }

        _last = _tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, _duration, _strength, _vibration, _randomness, fadeOut: true)
            .SetLink(GameObject);
        return _last;
    }
}
