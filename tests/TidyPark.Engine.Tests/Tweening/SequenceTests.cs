/*
 * Checks how a Sequence places tweens, pauses and callbacks on one timeline and plays them as the
 * TweenRunner is ticked. The tweens write to the fields _a and _b, while callbacks write to
 * _journal, so both values and event order can be compared. Placing must be finished before the
 * first tick that runs the sequence.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Linear easing makes the expected values plain fractions of the elapsed time.
    /// </summary>
    private readonly TweenRunner _runner = new(new Log(), new SeededRandom(0)) { DefaultEase = Ease.Linear };
    private readonly List<string> _journal = new();
    private float _a;
    private float _b;

    [Fact]
    public void Steps_run_in_timeline_order_and_callbacks_fire_on_the_tick_that_passes_them()
    {
        // 0 ... 1: a to 1, b to 1 over the first half alongside; 1 ... 1.5: interval; 1.5: callback; 1.5 ... 2: b to 0.
        _runner.Sequence()
            .Append(Recorded("a", _runner.To(() => _a, v => _a = v, 1f, 1f)))
            .Join(Recorded("b", _runner.To(() => _b, v => _b = v, 1f, 0.5f)))
            .AppendInterval(0.5f)
            .AppendCallback(() => _journal.Add("callback"))
            .Append(Recorded("b back", _runner.To(() => _b, v => _b = v, 0f, 0.5f)))
            .InsertCallback(0.75f, () => _journal.Add("inserted"))
            .OnComplete(() => _journal.Add("sequence"));

        var seen = new List<string>();
        for (int tick = 1; tick <= 8; tick++)
        {
            // A quarter second is exact in binary, so ticks land right on the step boundaries with
            // no rounding drift.
            _runner.Tick(0.25f);
            seen.Add($"{tick}: a={_a:0.##} b={_b:0.##} [{string.Join(", ", _journal)}]");
            // Cleared after each tick, so that a row shows only the callbacks fired by that tick.
            _journal.Clear();
        }

        Assert.Equal(
            new[]
            {
                "1: a=0.25 b=0.5 []",
                "2: a=0.5 b=1 [b]",
                "3: a=0.75 b=1 [inserted]",
                "4: a=1 b=1 [a]",
                "5: a=1 b=1 []",
                "6: a=1 b=1 [callback]",
                "7: a=1 b=0.5 []",
                "8: a=1 b=0 [b back, sequence]",
            },
            seen);
    }

    /// <summary>
    /// The tick of 5 s overshoots the whole 2 s timeline. The callback still sees a=1, so the first
    /// tween has been brought to its end before later steps run.
    /// </summary>
    [Fact]
    public void One_long_tick_runs_every_step_it_passes_in_order()
    {
        _runner.Sequence()
            .Append(Recorded("a", _runner.To(() => _a, v => _a = v, 1f, 1f)))
            .AppendCallback(() => _journal.Add($"callback a={_a}"))
            .Append(Recorded("b", _runner.To(() => _b, v => _b = v, 1f, 1f)))
            .OnComplete(() => _journal.Add("sequence"));

        _runner.Tick(5f);

        Assert.Equal(new[] { "a", "callback a=1", "b", "sequence" }, _journal);
    }

    [Fact]
    public void Each_step_starts_from_the_value_the_steps_before_it_left()
    {
        _runner.Sequence()
            .Append(_runner.To(() => _a, v => _a = v, 1f, 1f))
            .Append(_runner.To(() => _a, v => _a = v, 3f, 1f));

        // After 1.5 s the first tween has left 1 and the second is halfway from 1 to 3, giving 2.
        // Had the second read its start when it was created, from 0, the result would be 1.5.
        _runner.Tick(0.75f);
        _runner.Tick(0.75f);

        Assert.Equal(2f, _a, 4);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps_without_completing_them()
    {
        Tween running = Recorded("a", _runner.To(() => _a, v => _a = v, 1f, 1f)).OnKill(() => _journal.Add("a killed"));
        Tween waiting = Recorded("b", _runner.To(() => _b, v => _b = v, 1f, 1f));
        Sequence sequence = _runner.Sequence().Append(running).Append(waiting).AppendCallback(() => _journal.Add("callback"));
        _runner.Tick(0.5f);

        sequence.Kill();
        // Ticking far past the end shows that neither the completions nor the callback are still
        // pending.
        _runner.Tick(5f);

        Assert.Equal(new[] { "a killed" }, _journal);
        Assert.Equal(0.5f, _a, 4);
        Assert.Equal(0f, _b);
        Assert.False(running.IsActive);
        Assert.False(waiting.IsActive);
        // The task ends on a kill too, even for a step that had not started, so a caller awaiting
        // it is not left hanging.
        Assert.True(waiting.AsTask().IsCompleted);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void Looping_sequence_replays_its_steps_and_callbacks_each_loop()
    {
        // Two loops of 0.5 s take the four ticks below. The callback sits exactly on the loop's
        // end and has to fire before the value is rewound, hence a=1 both times.
        _runner.Sequence()
            .Append(_runner.To(() => _a, v => _a = v, 1f, 0.5f))
            .AppendCallback(() => _journal.Add($"end of loop a={_a}"))
            .SetLoops(2)
            .OnComplete(() => _journal.Add("done"));

        for (int i = 0; i < 4; i++)
        {
            _runner.Tick(0.25f);
        }

        Assert.Equal(new[] { "end of loop a=1", "end of loop a=1", "done" }, _journal);
    }

    /// <summary>
    /// A tween is refused once it has run or already belongs to a sequence. A sequence takes no
    /// ease of its own, even before it starts, and no further steps after its first tick.
    /// </summary>
    [Fact]
    public void Only_fresh_tweens_can_be_placed_and_only_before_the_sequence_starts()
    {
        Tween started = _runner.To(() => _a, v => _a = v, 1f, 1f);
        _runner.Tick(0.1f);
        Assert.Throws<ArgumentException>(() => _runner.Sequence().Append(started));

        Tween placed = _runner.To(() => _a, v => _a = v, 1f, 1f);
        Sequence sequence = _runner.Sequence().Append(placed);
        Assert.Throws<ArgumentException>(() => _runner.Sequence().Append(placed));
        Assert.Throws<InvalidOperationException>(() => sequence.SetEase(Ease.InQuad));

        _runner.Tick(0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    /// <summary>
    /// Journals the tween's name on completion only, so a killed tween leaves no entry. It uses the
    /// OnComplete callback, and returns the tween so that it can be placed directly.
    /// </summary>
    private Tween Recorded(string name, Tween tween) => tween.OnComplete(() => _journal.Add(name));
}
