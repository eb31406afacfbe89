using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>Opens a window with a short fade, and a slight grow when it is a pop-up.</summary>
/// <remarks>
/// Driven here at the animations' speed rather than by new tweens: a kept window opened again and again (the
/// interstitial countdown's) makes no garbage for its opening.
/// </remarks>
public sealed class WindowAppearance : Component
{
    private const float Duration = 0.2f;

    private float _startScale = 1f;
    private ITime _time = null!;
    private TweenRunner _tweens = null!;
    private CanvasGroup? _group;
    private float _fromScale;
    private float _endScale;
    private float _elapsed = -1;

    /// <summary>The opening grow is under way.</summary>
    public bool IsGrowing { get; private set; }

    /// <summary>The scale the window grows from; 1 fades without moving.</summary>
    public void Configure(float startScale)
    {
        _startScale = startScale;
    }

    public void Construct(ITime time, TweenRunner tweens)
    {
        _time = time;
        _tweens = tweens;
    }

    protected override void OnEnable()
    {
        _group = GetComponent<CanvasGroup>();
        if (_group is not null)
        {
            _group.Alpha = 0f;
        }

        if (_startScale != 1f)
        {
            _endScale = GetComponent<FitsScreenHeight>()?.Factor ?? 1f;
            _fromScale = _startScale * _endScale;
            IsGrowing = true;
            Transform.LocalScale = new Vector3(_fromScale);
        }

        _elapsed = _group is not null || IsGrowing ? 0f : -1f;
    }

    protected override void Update()
    {
        if (_elapsed < 0)
        {
            return;
        }

        float speed = _tweens.AnimationSpeed;
        _elapsed += float.IsPositiveInfinity(speed) ? Duration : _time.DeltaTime * MathF.Max(0f, speed);
        Show(MathF.Min(1f, _elapsed / Duration));
    }

    // A window hidden while it opens is left as it would have ended.
    protected override void OnDisable()
    {
        if (_elapsed >= 0)
        {
            Show(1f);
        }
    }

    private void Show(float t)
    {
        if (_group is not null)
        {
            _group.Alpha = Easing.Evaluate(Ease.OutQuad, t);
        }

        if (IsGrowing)
        {
            Transform.LocalScale = new Vector3(_fromScale + ((_endScale - _fromScale) * Easing.Evaluate(Ease.OutBack, t)));
        }

        if (t >= 1f)
        {
            IsGrowing = false;
            _elapsed = -1;
        }
    }
}
