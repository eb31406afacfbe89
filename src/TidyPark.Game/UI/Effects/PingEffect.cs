/*
 * Plays a grow-and-fade tween on one transform and image. Configure must set the transform before
 * Awake reads its resting scale, and Construct must supply the tween runner before the inherited
 * Play calls PlayEffect.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Effects;

/// <summary>A ping: from its resting scale and authored colour the widget grows to a target scale while it fades to a target alpha.</summary>
public sealed class PingEffect : BaseEffect
{
    private float _duration = 0.6f;
    private Color _color = Color.White;
    private float _targetAlpha;
    private Vector3 _targetScale = new(1.6f);
    private AnimationCurve _alphaCurve = new();
    private AnimationCurve _scaleCurve = new();
    private Transform _transform = null!;
    private Image _image = null!;
    private Vector3 _defaultScale;
    private TweenRunner _tweens = null!;

    public void Configure(float duration, Color color, float targetAlpha, Vector3 targetScale, AnimationCurve alphaCurve, AnimationCurve scaleCurve, Transform transform, Image image)
    {
        _duration = duration;
        _color = color;
        _targetAlpha = targetAlpha;
        _targetScale = targetScale;
        _alphaCurve = alphaCurve;
        _scaleCurve = scaleCurve;
        _transform = transform;
        _image = image;
    }

    public void Construct(TweenRunner tweens)
    {
        _tweens = tweens;
    }

    protected override void Awake()
    {
        // Taken once, before any play has changed the scale, so that each replay can start from
        // it.
        _defaultScale = _transform.LocalScale;
    }

    protected override Tween PlayEffect()
    {
        // A play cut short leaves scale and colour midway, so both are reset before the new tweens
        // start.
        _transform.LocalScale = _defaultScale;
        _image.Color = _color;
        // The lambdas capture these locals, so a later Configure does not redirect a running
        // tween.
        Transform transform = _transform;
        Image image = _image;
        // Joined, the two tweens run side by side: with the default values, a widget resting at
        // scale 1 grows to 1.6 while alpha goes from 1 to 0, both over 0.6.
        return _tweens.Sequence()
            .Join(_tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, _targetScale, _duration).SetEase(_scaleCurve))
            .Join(_tweens.To(() => image.Color.AFloat, a => image.Color = image.Color.WithAlpha(a), _targetAlpha, _duration).SetEase(_alphaCurve))
            .SetLink(GameObject);
    }
}
