/*
 * Gives ValueTween its 2D arithmetic, worked per component, so X and Y share one eased amount.
 */
using System.Numerics;

namespace TidyPark.Engine.Tweening;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    protected override Vector2 Interpolate(Vector2 from, Vector2 to, float amount) => from + ((to - from) * amount);

    /// <summary>
    /// From 2 to 5, loop 2 starts at 8, where loop 1 ended.
    /// </summary>
    protected override Vector2 Advance(Vector2 start, Vector2 end, int loops) => start + ((end - start) * loops);
}
