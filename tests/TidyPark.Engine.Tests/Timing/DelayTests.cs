/*
 * Drives the engine's clock and frames by hand to check delays, frame time and the logging of
 * failed tasks. Work is queued with RunOnLoop and runs when Step advances the clock and runs a
 * frame, so a test decides exactly when a delay falls due. Continuations come back to the thread
 * that calls Step.
 */
using TidyPark.Engine.Threading;

namespace TidyPark.Engine.Tests.Timing;

public sealed class DelayTests
{
    [Fact]
    public void A_delay_completes_on_the_first_frame_after_the_clock_passes_it_and_resumes_on_the_loop()
    {
        using var engine = new EngineFixture();
        engine.Load("S", _ => { });
        var marks = new List<string>();
        // The test thread is the loop thread, because it is the one that calls Step.
        int loopThread = Environment.CurrentManagedThreadId;

        engine.Runtime.RunOnLoop(async () =>
        {
            await engine.Runtime.Time.Delay(500);
            marks.Add(Environment.CurrentManagedThreadId == loopThread ? "resumed on loop" : "resumed elsewhere");
        });

        engine.Step(0.499);
        Assert.Empty(marks);
        engine.Step(0.001);
        Assert.Equal(new[] { "resumed on loop" }, marks);
    }

    [Fact]
    public void Delays_fall_due_in_time_order_whatever_order_they_were_asked_in()
    {
        using var engine = new EngineFixture();
        engine.Load("S", _ => { });
        var order = new List<int>();

        engine.Runtime.RunOnLoop(() =>
        {
            foreach (int ms in new[] { 300, 100, 200 })
            {
                // FromCurrentSynchronizationContext needs the loop's context to be current, which
                // is why the delays are requested inside RunOnLoop.
                _ = engine.Runtime.Time.Delay(ms).ContinueWith(_ => order.Add(ms), TaskScheduler.FromCurrentSynchronizationContext());
            }
        });
        engine.Step(1);
        engine.Step();

        Assert.Equal(new[] { 100, 200, 300 }, order);
    }

    [Fact]
    public void The_time_until_the_earliest_pending_delay_is_known_so_a_host_can_wake_for_it()
    {
        using var engine = new EngineFixture();
        engine.Load("S", _ => { });
        UntilIs(null);

        using var cancelled = new CancellationTokenSource();
        engine.Runtime.RunOnLoop(() =>
        {
            _ = engine.Runtime.Time.Delay(300);
            _ = engine.Runtime.Time.Delay(100);
            _ = engine.Runtime.Time.Delay(200, cancelled.Token);
        });
        // The shortest of 300, 100 and 200 counts, not the first one requested.
        UntilIs(100);

        engine.Clock.AdvanceSeconds(0.04);
        UntilIs(60);

        // Past due and not yet run: no wait at all.
        engine.Clock.AdvanceSeconds(0.08);
        // 120 ms have passed, so the 100 ms delay is 20 ms late; the result stops at zero rather
        // than going negative.
        UntilIs(0);

        // The frame runs the first; a cancelled one is run by a frame too, and the next one left is counted from now.
        cancelled.Cancel();
        // A step of zero time still runs what is due and clears the cancelled delay. What remains
        // is 300 - 120 = 180; the cancelled one would have given 80.
        engine.Step(0);
        UntilIs(180);

        engine.Step(0.2);
        UntilIs(null);

        // Rounding hides floating-point noise from the clock, and null passes through to mean that
        // nothing is pending.
        void UntilIs(double? milliseconds) =>
            Assert.Equal(milliseconds, engine.Runtime.Time.UntilNextDelay?.TotalMilliseconds is { } left ? Math.Round(left, 3) : null);
    }

    [Fact]
    public void Frame_delta_follows_the_clock_and_is_capped_after_a_hitch()
    {
        using var engine = new EngineFixture();
        engine.Load("S", _ => { });

        engine.Step(0.1);
        Assert.Equal(0.1f, engine.Runtime.Time.DeltaTime, 4);
        // A five-second frame reports only MaxDeltaTime.
        engine.Step(5);
        Assert.Equal(TidyPark.Engine.Timing.FrameTime.MaxDeltaTime, engine.Runtime.Time.DeltaTime);
    }

    [Fact]
    public void A_failing_fire_and_forget_task_is_logged()
    {
        using var engine = new EngineFixture();
        engine.ExpectError("InvalidOperationException: lost heap");
        engine.Load("S", _ => { });

        // Nothing awaits this task, so Forget is what brings its exception to the log.
        engine.Runtime.RunOnLoop(() => Fail().Forget(engine.Runtime.Log));
        engine.Step(1);
        engine.Step();

        Assert.Contains(engine.LogSink.Entries, e => e.Message.Contains("lost heap"));

        async Task Fail()
        {
            await engine.Runtime.Time.Delay(10);
            throw new InvalidOperationException("lost heap");
        }
    }
}
