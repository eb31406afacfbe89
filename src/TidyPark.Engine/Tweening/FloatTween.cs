/*
 * Supplies the float arithmetic of a value tween: an unclamped blend and a shift by whole loops.
 */
namespace TidyPark.Engine.Tweening;

internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    protected override float Interpolate(float from, float to, float amount) => from + ((to - from) * amount);

    /// <summary>
    /// From 2 to 5, three loops give 11.
    /// </summary>
    protected override float Advance(float start, float end, int loops) => start + ((end - start) * loops);
}
