using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the ease kind (replacing a curve set before).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        EnsureEaseable(tween);
        tween.EaseKind = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases through <paramref name="curve"/>, read from 0 to its last key's time over each loop.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        EnsureEaseable(tween);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>
    /// Marks the tween as one of the game's animations, which the player's animation speed scales (see
    /// <see cref="TweenRunner.AnimationSpeed"/>). Only a tween outside any sequence is advanced at that speed.
    /// </summary>
    public static T AsAnimation<T>(this T tween) where T : Tween
    {
        tween.FollowsAnimationSpeed = true;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (set it before the tween starts).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        EnsureUnplaced(tween);
        tween.DelaySeconds = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; -1 loops until killed. Sequences only restart.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureUnplaced(tween);
        if (tween is Sequence && loopType != LoopType.Restart)
        {
            throw new ArgumentException("A sequence loops by restarting only.", nameof(loopType));
        }

        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = loopType;
        return tween;
    }

    /// <summary>Ties the tween to an object: it is killed when the object is destroyed (and, per <paramref name="behaviour"/>, deactivated).</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        tween.Link = gameObject;
        tween.LinkKind = behaviour;
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every update of the tween's value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (not when it is killed before).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween ends for good, killed or completed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    private static void EnsureEaseable(Tween tween)
    {
        if (tween is Sequence)
        {
            throw new InvalidOperationException("A sequence runs on linear time: ease the tweens inside it.");
        }
    }

    private static void EnsureUnplaced(Tween tween)
    {
        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("Set the timing of a tween before placing it in a sequence.");
        }
    }
}
