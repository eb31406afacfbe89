/*
 * Checks AnimationCurve on its own, by evaluating it at chosen times, and as the ease of a tween
 * run by TweenRunner. Curve builds the named curves that both tests share.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Times outside the keys take the nearest key's value, so "linear" gives 2 at time 3. For
    /// "easeInOut" the flat tangents give 3t² - 2t³, which at 0.25 is 0.1875 - 0.03125 = 0.15625.
    /// Infinite tangents hold the left key's value right up to the next key.
    /// </summary>
    public static TheoryData<string, float, float> Points => new()
    {
        { "linear", 0.5f, 1f },
        { "linear", -1f, 0f },
        { "linear", 3f, 2f },
        { "easeInOut", 0.25f, 0.15625f },
        { "easeInOut", 0.5f, 0.5f },
        { "easeInOut", 0.75f, 0.84375f },
        { "ping", 0.5f, 0.5f },
        { "ping", 1f, 1f },
        { "ping", 1.5f, 0.5f },
        { "ping", 2f, 0f },
        { "step", 0.99f, 0f },
        { "step", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Evaluates_by_hermite_between_keys_and_holds_beyond_them(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curve(curve).Evaluate(time), 4);
    }

    [Fact]
    public void Curve_as_ease_drives_the_tween_over_its_own_time_range()
    {
        var runner = new TweenRunner(new Log(), new SeededRandom(0));
        float value = 0f;
        // Progress is stretched over the curve's range of 2: halfway the curve gives 1 and the
        // value is 10, at the end it gives 0. The tween therefore completes at its start value,
        // not at its target of 10.
        Tween tween = runner.To(() => value, v => value = v, 10f, 2f).SetEase(Curve("ping"));

        runner.Tick(1f);
        Assert.Equal(10f, value, 4);
        runner.Tick(1f);

        Assert.Equal(0f, value, 4);
        Assert.True(tween.IsComplete);
    }

    private static AnimationCurve Curve(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 2f),
        "easeInOut" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        // Up and down again along straight lines, over a time range of 2.
        "ping" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, -1f), new Keyframe(2f, 0f, -1f, -1f)),
        "step" => new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f, float.PositiveInfinity, 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
