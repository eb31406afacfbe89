using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Content.Buildings;

/// <summary>Makes a building point's sign breathe, so an open point catches the eye.</summary>
public sealed class MarkerPulse : Component
{
    private Tween? _pulse;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        _pulse = Transform.DoScale(1.12f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
    }
}
