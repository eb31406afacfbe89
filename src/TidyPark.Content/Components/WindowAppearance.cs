using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Components;

/// <summary>Opens a window with a short fade, and a slight grow when it is a pop-up.</summary>
public sealed class WindowAppearance : Component
{
    private const float Duration = 0.2f;

    private float _startScale = 1f;

    /// <summary>The opening grow is under way.</summary>
    public bool IsGrowing { get; private set; }

    /// <summary>The scale the window grows from; 1 fades without moving.</summary>
    public void Configure(float startScale)
    {
        _startScale = startScale;
    }

    protected override void OnEnable()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.DoFade(1f, Duration).SetEase(Ease.OutQuad).AsAnimation();
        }

        if (_startScale != 1f)
        {
            float end = GetComponent<FitsScreenHeight>()?.Factor ?? 1f;
            IsGrowing = true;
            Transform.LocalScale = new Vector3(_startScale * end);
            Transform.DoScale(end, Duration).SetEase(Ease.OutBack).OnComplete(() => IsGrowing = false).AsAnimation();
        }
    }
}
