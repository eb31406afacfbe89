/*
 * Checks how routines started on a component advance with the frame loop. The tests load a scene
 * with a bare Host, start an iterator on it, drive frames with Step or Steps, and then compare the
 * marks or flags it left. Because the fixture moves time only when stepped, the expected frame of
 * each resume can be worked out by hand. Count, Outer and Inner are shared iterators that write
 * into a list owned by the calling test.
 */
using System.Collections;
using TidyPark.Engine.Core;
using TidyPark.Engine.Routines;

namespace TidyPark.Engine.Tests.Routines;

public sealed class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        using var engine = new EngineFixture();
        var host = engine.LoadWith("S", r => r.AddComponent<Host>()).RequireComponent<Host>();
        var marks = new List<int>();

        host.StartRoutine(Count(marks));
        // Zero is there before any Step, so StartRoutine itself runs the body up to its first
        // yield.
        Assert.Equal(new[] { 0 }, marks);
        engine.Step();
        engine.Step();

        Assert.Equal(new[] { 0, 1, 2 }, marks);
    }

    [Fact]
    public void Wait_for_seconds_follows_frame_time_and_nested_routines_run_inline()
    {
        using var engine = new EngineFixture();
        var host = engine.LoadWith("S", r => r.AddComponent<Host>()).RequireComponent<Host>();
        var marks = new List<string>();

        host.StartRoutine(Outer(marks));
        // Five steps of 0.1 s reach only half of Inner's one-second wait; the next five complete
        // it, and Outer must then finish within the same steps.
        engine.Steps(5, 0.1);
        Assert.Equal(new[] { "outer" }, marks);
        engine.Steps(5, 0.1);
        Assert.Equal(new[] { "outer", "inner done", "outer done" }, marks);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_and_do_not_resume()
    {
        using var engine = new EngineFixture();
        GameObject root = engine.LoadWith("S", r => r.AddComponent<Host>());
        var marks = new List<int>();
        RoutineHandle handle = root.RequireComponent<Host>().StartRoutine(Count(marks));

        root.SetActive(false);
        engine.Step();
        // Reactivating and stepping on shows that deactivation ended the routine for good instead
        // of pausing it: a paused Count would add 1.
        root.SetActive(true);
        engine.Steps(3);

        Assert.Equal(new[] { 0 }, marks);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_the_condition_holds()
    {
        using var engine = new EngineFixture();
        var host = engine.LoadWith("S", r => r.AddComponent<Host>()).RequireComponent<Host>();
        bool ready = false;
        bool done = false;

        host.StartRoutine(WaitFor());
        engine.Steps(3);
        Assert.False(done);
        ready = true;
        engine.Step();
        Assert.True(done);

        IEnumerator WaitFor()
        {
            yield return new WaitUntil(() => ready);
            done = true;
        }
    }

    [Fact]
    public void A_reused_handle_replaces_what_it_ran_and_a_call_may_rearm_itself_from_its_callback()
    {
        using var engine = new EngineFixture();
        var host = engine.LoadWith("S", r => r.AddComponent<Host>()).RequireComponent<Host>();
        int calls = 0;
        RoutineHandle? handle = null;
        // Declared before it is assigned because the callback refers to the call itself.
        DelayedCall call = null!;
        call = new DelayedCall(() =>
        {
            // The first time round the call starts itself again in the same handle, as a pooled player might.
            if (++calls == 1)
            {
                handle = host.StartRoutine(call.Arm(0.5f), handle);
            }
        });

        handle = host.StartRoutine(call.Arm(1f));
        RoutineHandle first = handle;
        engine.Steps(3, 0.2);
        // At 0.6 s the one-second wait is replaced by 0.3 s in the same handle. The next 0.4 s
        // fires the callback once, and that re-arms for 0.5 s. A further 0.4 s is too short, and
        // 0.8 s is enough for the second call.
        handle = host.StartRoutine(call.Arm(0.3f), handle);
        Assert.Same(first, handle);
        engine.Steps(2, 0.2);
        Assert.Equal(1, calls);
        Assert.True(handle.IsRunning);

        engine.Steps(2, 0.2);
        Assert.Equal(1, calls);
        engine.Steps(2, 0.2);
        Assert.Equal(2, calls);
        Assert.False(handle.IsRunning);
        Assert.Same(first, handle);
        // Nothing may linger in the runner, neither the replaced routine nor the finished ones.
        Assert.Equal(0, engine.Runtime.Routines.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        using var engine = new EngineFixture();
        GameObject root = engine.LoadWith("S", r => r.AddComponent<Host>());
        root.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => root.RequireComponent<Host>().StartRoutine(Count(new List<int>())));
    }

    /// <summary>
    /// Never ends by itself, so a list that stops growing means the routine was stopped from
    /// outside.
    /// </summary>
    private static IEnumerator Count(List<int> marks)
    {
        for (int i = 0; ; i++)
        {
            marks.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> marks)
    {
        marks.Add("outer");
        yield return Inner(marks);
        marks.Add("outer done");
    }

    private static IEnumerator Inner(List<string> marks)
    {
        yield return new WaitForSeconds(1f);
        marks.Add("inner done");
    }

    private sealed class Host : Component
    {
    }
}
