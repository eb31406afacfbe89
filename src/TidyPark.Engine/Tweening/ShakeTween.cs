/*
 * Shakes a vector by walking through a table of offsets added to its start value. Startup, run
 * once before the first Apply, reads the start and draws the whole table; Apply then only
 * interpolates between neighbouring entries. Rewinding does not run Startup again, so each loop
 * replays the same path.
 */
using System.Numerics;
using TidyPark.Engine.Randomness;

namespace TidyPark.Engine.Tweening;

/// <summary>
/// Moves a value through random offsets around where it started and back to it at the end.
/// Successive offsets point roughly away from the previous one, within <c>randomness</c> degrees.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    /// <summary>
    /// First and last entries stay zero, which makes the shake begin and end at _start.
    /// </summary>
    private Vector3[] _offsets = [];

    public ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(runner, duration, Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        _start = _getter();
        // Vibrato 10 over 0.5 s gives 5 segments; at least 2 are needed for one non-zero offset
        // between the ends.
        int segments = Math.Max(2, (int)MathF.Round(_vibrato * DurationSeconds));
        _offsets = new Vector3[segments + 1];
        IRandom random = Runner.Random;
        Vector3 direction = RandomUnit(random);
        for (int i = 1; i < segments; i++)
        {
            // With 5 segments the fading factors are 0.8, 0.6, 0.4 and 0.2.
            float magnitude = _fadeOut ? (segments - i) / (float)segments : 1f;
            _offsets[i] = direction * _strength * magnitude;
            direction = Deviate(-direction, _randomness * MathF.PI / 180f, random);
        }
    }

    private protected override void Apply(int loop, double loopTime)
    {
        float progress = EaseAt(FractionOf(loop, loopTime)) * (_offsets.Length - 1);
        // At progress 5 of 5 segments, index stays 4 and within becomes 1, reaching the last
        // offset without reading past the table. Easing that overshoots is held at the ends too.
        int index = Math.Clamp((int)progress, 0, _offsets.Length - 2);
        float within = Math.Clamp(progress - index, 0f, 1f);
        _setter(_start + Vector3.Lerp(_offsets[index], _offsets[index + 1], within));
    }

    private static Vector3 RandomUnit(IRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f, random.NextFloat() * 2f - 1f);
            float lengthSquared = v.LengthSquared();
            // Points outside the unit ball are redrawn so cube corners do not favour diagonals;
            // very short ones are too small to normalise reliably.
            if (lengthSquared > 1e-4f && lengthSquared <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }

    /// <summary>A unit vector at a random angle of up to <paramref name="maxAngle"/> radians from <paramref name="axis"/>.</summary>
    private static Vector3 Deviate(Vector3 axis, float maxAngle, IRandom random)
    {
        Vector3 perpendicular;
        do
        {
            Vector3 r = RandomUnit(random);
            // Removes the part of r along axis. A nearly parallel draw leaves almost nothing,
            // hence the retry.
            perpendicular = r - (axis * Vector3.Dot(r, axis));
        }
        while (perpendicular.LengthSquared() < 1e-4f);

        perpendicular = Vector3.Normalize(perpendicular);
        float angle = random.NextFloat() * maxAngle;
        // Both vectors are unit length and at right angles, so the result is a unit vector too.
        return (axis * MathF.Cos(angle)) + (perpendicular * MathF.Sin(angle));
    }
}
