using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>Gives a counter a little bounce of its icon whenever its number changes, so a payout is noticed.</summary>
/// <remarks>
/// The bounce is driven here rather than by a new tween per change, and the number is compared as characters:
/// a count-up changes it every few frames and makes no garbage for it.
/// </remarks>
public sealed class CounterPulse : Component
{
    private const float Grow = 1.25f;
    private const float HalfSeconds = 0.09f;

    private TextLabel? _label;
    private Transform? _icon;
    private ITime _time = null!;
    private TweenRunner _tweens = null!;
    private char[] _shown = new char[16];
    private int _shownCount;
    private float _pulse = -1;

    public void Configure(TextLabel label, Transform icon)
    {
        _label = label;
        _icon = icon;
    }

    public void Construct(ITime time, TweenRunner tweens)
    {
        _time = time;
        _tweens = tweens;
    }

    protected override void Start()
    {
        if (_label is not null)
        {
            Remember(_label.Characters);
        }
    }

    protected override void Update()
    {
        if (_label is null || _icon is null)
        {
            return;
        }

        ReadOnlySpan<char> text = _label.Characters;
        if (!text.SequenceEqual(_shown.AsSpan(0, _shownCount)))
        {
            Remember(text);
            _pulse = 0;
        }

        if (_pulse < 0)
        {
            return;
        }

        // Grows over the first half and shrinks back over the second, at the animations' speed.
        float speed = _tweens.AnimationSpeed;
        _pulse += float.IsPositiveInfinity(speed) ? 2 * HalfSeconds : _time.DeltaTime * MathF.Max(0f, speed);
        float fraction = _pulse / HalfSeconds;
        if (fraction >= 2f)
        {
            _icon.LocalScale = Vector3.One;
            _pulse = -1;
            return;
        }

        float half = fraction < 1f ? fraction : 2f - fraction;
        _icon.LocalScale = new Vector3(1f + ((Grow - 1f) * Easing.Evaluate(Ease.OutQuad, half)));
    }

    protected override void OnDisable()
    {
        if (_pulse >= 0 && _icon is not null)
        {
            _icon.LocalScale = Vector3.One;
            _pulse = -1;
        }
    }

    private void Remember(ReadOnlySpan<char> text)
    {
        if (_shown.Length < text.Length)
        {
            _shown = new char[text.Length * 2];
        }

        text.CopyTo(_shown);
        _shownCount = text.Length;
    }
}
