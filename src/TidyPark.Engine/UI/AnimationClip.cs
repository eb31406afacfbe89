using System.Numerics;
using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// A named animation for <see cref="UiAnimator"/> and <see cref="ClipPlayer"/>: <see cref="Length"/> seconds, looping
/// or not, applied to the animated object by property curves (each a function of the normalized time 0..1) and
/// an optional free <see cref="Sampler"/>. Curves can wrap a tween ease or an AnimationCurve:
/// <c>new AnimationClip("Pulse", 1f, loop: true) { Scale = t => Vector3.One * (1 + 0.1f * MathF.Sin(t * MathF.Tau)) }</c>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds; 0 makes a pose that is reached at once.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Sets the object's <c>Transform.LocalScale</c>.</summary>
    public Func<float, Vector3>? Scale { get; init; }

    /// <summary>Sets the alpha of the object's canvas group, or of its graphic's colour when it has no group.</summary>
    public Func<float, float>? Alpha { get; init; }

    /// <summary>Sets the object's <see cref="RectTransform.AnchoredPosition"/>.</summary>
    public Func<float, Vector2>? Position { get; init; }

    /// <summary>Anything else, given the animated object and the normalized time.</summary>
    public Action<GameObject, float>? Sampler { get; init; }

    /// <summary>Applies the clip to <paramref name="target"/> at <paramref name="normalizedTime"/> (0..1).</summary>
    public void Sample(GameObject target, float normalizedTime)
    {
        float t = Math.Clamp(normalizedTime, 0f, 1f);
        if (Scale is { } scale)
        {
            target.Transform.LocalScale = scale(t);
        }

        if (Alpha is { } alpha)
        {
            float value = Math.Clamp(alpha(t), 0f, 1f);
            if (target.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = value;
            }
            else if (target.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = graphic.Color.WithAlpha(value);
            }
        }

        if (Position is { } position && target.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position(t);
        }

        Sampler?.Invoke(target, t);
    }

    /// <summary>The normalized time after <paramref name="seconds"/> of play: wraps when looping, stops at 1 otherwise.</summary>
    public float NormalizedTimeAt(float seconds)
    {
        if (Length <= 0)
        {
            return 1f;
        }

        if (!Loop)
        {
            return Math.Min(1f, seconds / Length);
        }

        float wrapped = seconds % Length;
        return wrapped / Length;
    }

    public override string ToString() => Name;
}
