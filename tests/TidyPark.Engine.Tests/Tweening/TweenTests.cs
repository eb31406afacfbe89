/*
 * Checks single tweens run by TweenRunner: start, delay, completion, kill, loops, animation speed,
 * failing callbacks and allocation while ticking. A tween reads its start through a getter, writes
 * through a setter, and moves only when the test calls Tick. Most tests animate the field _value,
 * and errors raised inside a tween are read back from the captured log.
 */
using System.Numerics;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private readonly CapturingLogSink _log = new();
    private readonly TweenRunner _runner;
    private float _value;

    public TweenTests()
    {
        _runner = new TweenRunner(new Log(_log), new SeededRandom(0)) { DefaultEase = Ease.Linear };
    }

    // Animations follow the runner's animation speed; other tweens (timers, waits) keep frame time.
    [Theory]
    [InlineData(1f, 0.5f, 5f)]
    [InlineData(2f, 1f, 5f)]
    [InlineData(float.PositiveInfinity, 1f, 5f)]
    public void Tweens_marked_as_animations_run_at_the_animation_speed_and_others_at_frame_time(float speed, float animated, float timer)
    {
        float other = 0;
        // The half-second tick counts as 1 s at speed 2, which ends the animation; infinite speed
        // ends it in any tick that has time to pass. The unmarked tween gets to 5 of 10 in each
        // case.
        _runner.AnimationSpeed = speed;
        _runner.To(() => _value, v => _value = v, 1f, 1f).AsAnimation();
        _runner.To(() => other, v => other = v, 10f, 1f);

        _runner.Tick(0.5f);

        Assert.Equal(animated, _value, 4);
        Assert.Equal(timer, other, 4);
    }

    [Fact]
    public void Zero_duration_tween_sets_the_end_value_through_its_completion_on_the_next_tick()
    {
        // NaN marks a callback that has not run, since 0 and 5 are both values it could record.
        float atCompletion = float.NaN;
        Tween tween = _runner.To(() => _value, v => _value = v, 5f, 0f).OnComplete(() => atCompletion = _value);
        Assert.True(float.IsNaN(atCompletion));
        Assert.Equal(0f, _value);

        // Even a tick of no time completes it; creating the tween neither sets the value nor calls
        // back.
        _runner.Tick(0f);

        Assert.Equal(5f, atCompletion);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Tween_starts_from_the_value_read_after_its_delay_and_follows_frame_time()
    {
        // The two quarter-second ticks use up the delay, and the start is read only then, as 2.
        // Half a second later the value is halfway from 2 to 10, which is 6.
        _runner.To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.5f);
        _runner.Tick(0.25f);
        _value = 2f; // moved by someone else before the tween starts
        _runner.Tick(0.25f);
        Assert.Equal(2f, _value);

        _runner.Tick(0.5f);

        Assert.Equal(6f, _value, 4);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_skips_completion()
    {
        var journal = new List<string>();
        Tween tween = _runner.To(() => _value, v => _value = v, 10f, 1f)
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));
        // The task completes on a kill as well, so it tells that the tween is over, not that it
        // reached its end.
        Task finished = tween.AsTask();
        _runner.Tick(0.25f);

        tween.Kill();
        _runner.Tick(1f);

        Assert.Equal(2.5f, _value, 4);
        Assert.Equal(new[] { "kill" }, journal);
        Assert.True(finished.IsCompleted);
        Assert.False(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_first()
    {
        var journal = new List<string>();
        Tween tween = _runner.To(() => _value, v => _value = v, 10f, 1f)
            .OnComplete(() => journal.Add("complete " + _value))
            .OnKill(() => journal.Add("kill"));

        // The tween has not been ticked yet, but completing still writes the end value before
        // OnComplete reads it, and OnKill comes last.
        tween.Kill(complete: true);

        Assert.Equal(new[] { "complete 10", "kill" }, journal);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// An exception from a callback costs only that call: both ticks log one, and the value still
    /// reaches its end.
    /// </summary>
    [Fact]
    public void Callback_that_throws_is_logged_and_the_tween_goes_on()
    {
        int updates = 0;
        Tween tween = _runner.To(() => _value, v => _value = v, 1f, 1f).OnUpdate(() =>
        {
            updates++;
            throw new InvalidOperationException("boom");
        });

        _runner.Tick(0.5f);
        _runner.Tick(0.5f);

        Assert.Equal(2, updates);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, _value);
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom")));
    }

    /// <summary>
    /// Unlike a failing callback, a failing setter ends the tween, since its target can no longer
    /// be written. The second tick therefore adds no second log entry.
    /// </summary>
    [Fact]
    public void Setter_that_throws_is_logged_once_and_ends_the_tween()
    {
        Tween tween = _runner.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);

        _runner.Tick(0.25f);
        _runner.Tick(0.25f);

        Assert.False(tween.IsActive);
        Assert.Single(_log.Entries, e => e.Message.Contains("gone"));
    }

    /// <summary>
    /// At 1.5 s the second loop is half done. Restart is at 2 on the way up and Yoyo at 2 on the
    /// way down. Incremental adds 4 per loop, so it is halfway from 4 to 8, at 6, and ends at 12.
    /// </summary>
    public static TheoryData<LoopType, float, float> LoopEnds => new()
    {
        // 0 -> 4 over 1 s, three loops; value at 1.5 s and at the end.
        { LoopType.Restart, 2f, 4f },
        { LoopType.Yoyo, 2f, 4f },
        { LoopType.Incremental, 6f, 12f },
    };

    [Theory]
    [MemberData(nameof(LoopEnds))]
    public void Loops_restart_reverse_or_accumulate(LoopType loopType, float atOneAndAHalf, float atEnd)
    {
        Tween tween = _runner.To(() => _value, v => _value = v, 4f, 1f).SetLoops(3, loopType);

        _runner.Tick(1.5f);
        Assert.Equal(atOneAndAHalf, _value, 4);
        _runner.Tick(1.5f);

        Assert.Equal(atEnd, _value, 4);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Yoyo_with_an_even_loop_count_ends_back_at_the_start()
    {
        _runner.To(() => _value, v => _value = v, 4f, 1f).SetLoops(2, LoopType.Yoyo);
        _runner.Tick(0.25f);
        _runner.Tick(0.25f);
        _runner.Tick(0.25f);
        _runner.Tick(0.25f);
        // Exactly at the loop boundary the value is the end of the first loop, not yet on its way
        // back.
        Assert.Equal(4f, _value, 4);

        _runner.Tick(1f);

        Assert.Equal(0f, _value);
    }

    /// <summary>
    /// Endless loops keep every tween alive through the measurement, so the 600 ticks cover float
    /// and vector tweens, a curve ease, a shake, a sequence and the turn from one loop to the next.
    /// </summary>
    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        var position = Vector3.Zero;
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        _runner.To(() => _value, v => _value = v, 1f, 2f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
        _runner.To(() => position, v => position = v, Vector3.One, 2f).SetEase(curve).SetLoops(-1);
        _runner.Shake(() => position, v => position = v, 1f, Vector3.One).SetLoops(-1);
        Sequence sequence = _runner.Sequence()
            .Append(_runner.To(() => _value, v => _value = v, 2f, 0.5f).SetEase(Ease.OutBack))
            .AppendInterval(0.25f)
            .AppendCallback(() => { })
            .Join(_runner.To(() => position, v => position = v, Vector3.UnitX, 0.5f))
            .SetLoops(-1);
        // These ticks get one-time work, such as starting the tweens, out of the way before
        // counting begins.
        for (int i = 0; i < 10; i++)
        {
            _runner.Tick(1f / 60);
        }

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            _runner.Tick(1f / 60);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(sequence.IsActive);
    }
}
