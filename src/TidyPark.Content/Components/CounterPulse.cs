/*
 * Watches a label every frame and restarts a short scale bounce on the icon when its text changes;
 * until Configure has supplied both, Update does nothing.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Components;

/// <summary>Gives a counter a little bounce of its icon whenever its number changes, so a payout is noticed.</summary>
public sealed class CounterPulse : Component
{
    private const float Grow = 1.25f;
    private const float HalfSeconds = 0.09f;

    private TextLabel? _label;
    private Transform? _icon;
    private string _shown = string.Empty;
    private Tween? _pulse;

    public void Configure(TextLabel label, Transform icon)
    {
        _label = label;
        _icon = icon;
    }

    /// <summary>
    /// Takes the text already present as seen, so it causes no bounce by itself.
    /// </summary>
    protected override void Start() => _shown = _label?.Text ?? string.Empty;

    protected override void Update()
    {
        // Compares references, not characters, so a new string object with equal text also counts
        // as a change.
        if (_label is null || _icon is null || ReferenceEquals(_label.Text, _shown))
        {
            return;
        }

        _shown = _label.Text;
        _pulse?.Kill();
        // The tween returns to the scale it started from, so a bounce cut short at 1.1 would
        // otherwise leave the icon enlarged.
        _icon.LocalScale = Vector3.One;
        _pulse = _icon.DoScale(Grow, HalfSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetLink(_icon.GameObject).AsAnimation();
    }
}
