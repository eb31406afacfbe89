/*
 * Gives ValueTween its 3D arithmetic; the base reads the start, eases and calls the setter.
 */
using System.Numerics;

namespace TidyPark.Engine.Tweening;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// An amount of 1.1 from 0 to 10 yields 11, past the end.
    /// </summary>
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float amount) => from + ((to - from) * amount);

    protected override Vector3 Advance(Vector3 start, Vector3 end, int loops) => start + ((end - start) * loops);
}
