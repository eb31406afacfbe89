using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Game.UI.Effects;

/// <summary>A replayable tween effect on a widget: playing again stops the last play where it stands and starts afresh.</summary>
public abstract class BaseEffect : Component
{
    private Tween? _tween;

    public void Play()
    {
        _tween?.Kill();
        _tween = PlayEffect();
    }

    protected abstract Tween PlayEffect();
}
