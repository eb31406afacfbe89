using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.UI;

/// <summary>Tweens of UI alpha and fill, run by the object's runtime and killed when the object is destroyed.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Fades the graphic's colour alpha to <paramref name="alpha"/> (0..1).</summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        RunnerOf(graphic)
            .To(() => graphic.Color.AFloat, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration)
            .SetLink(graphic.GameObject);

    /// <summary>Fades the group's alpha to <paramref name="alpha"/> (0..1).</summary>
    public static Tween DoFade(this CanvasGroup group, float alpha, float duration) =>
        RunnerOf(group).To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetLink(group.GameObject);

    /// <summary>Tweens the image's fill amount to <paramref name="amount"/> (0..1).</summary>
    public static Tween DoFillAmount(this Image image, float amount, float duration) =>
        RunnerOf(image).To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetLink(image.GameObject);

    private static TweenRunner RunnerOf(Component component) =>
        component.GameObject.LiveSubsystem<TweenRunner>()
        ?? throw new InvalidOperationException($"{component.GameObject.Name} is not in a loaded scene, so nothing would run its tween.");
}
