/*
 * Supplies the rotation arithmetic of a value tween: a spherical blend and a repeated turn for
 * whole loops.
 */
using System.Numerics;

namespace TidyPark.Engine.Tweening;

internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    public QuaternionTween(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float amount) => Quaternion.Slerp(from, to, amount);

    protected override Quaternion Advance(Quaternion start, Quaternion end, int loops)
    {
        // Chosen so that start * step equals end; one loop therefore lands on end.
        Quaternion step = Quaternion.Inverse(start) * end;
        Quaternion result = start;
        for (int i = 0; i < loops; i++)
        {
            result *= step;
        }

        // Repeated products drift from unit length through rounding.
        return Quaternion.Normalize(result);
    }
}
