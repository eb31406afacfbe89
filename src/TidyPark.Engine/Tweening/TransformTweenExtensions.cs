using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tweening;

/// <summary>Tweens of a transform, run by its object's runtime and killed when the object is destroyed.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Scales the local scale uniformly to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector3(end), duration);

    /// <summary>Tweens the local scale to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform transform, Vector3 end, float duration) =>
        RunnerOf(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetLink(transform.GameObject);

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration) =>
        RunnerOf(transform).To(() => transform.Position, v => transform.Position = v, end, duration).SetLink(transform.GameObject);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        RunnerOf(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetLink(transform.GameObject);

    /// <summary>Turns the local rotation to <paramref name="end"/>.</summary>
    public static Tween DoLocalRotate(this Transform transform, Quaternion end, float duration) =>
        RunnerOf(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, end, duration).SetLink(transform.GameObject);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis and returns it to where it started.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis and returns it to where it started.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        RunnerOf(transform)
            .Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut)
            .SetLink(transform.GameObject);

    private static TweenRunner RunnerOf(Transform transform) =>
        transform.GameObject.LiveSubsystem<TweenRunner>()
        ?? throw new InvalidOperationException($"{transform.GameObject.Name} is not in a loaded scene, so nothing would run its tween.");
}
