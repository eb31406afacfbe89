/*
 * Checks how scenes are loaded, swapped and refused. A load is requested with LoadSceneAsync and
 * carried out by a later engine.Step, so tests look at the state before and after that step.
 * RecordingComponent writes each lifecycle call into a list, which makes the order of calls across
 * objects and scenes comparable as plain text.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Tests.Core;

namespace TidyPark.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_load_completes_on_a_later_frame_and_replaces_the_current_scene()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        engine.Runtime.Scenes.Register("A", ctx => ctx.CreateRoot("a").AddComponent(new RecordingComponent { Journal = journal, Label = "a" }));
        engine.Runtime.Scenes.Register("B", ctx => ctx.CreateRoot("b").AddComponent(new RecordingComponent { Journal = journal, Label = "b" }));
        // The journal later shows "a.disable", so this load has to run the build registered above,
        // although the build passed here is empty.
        engine.Load("A", _ => { });
        // Drops the start-up calls of scene A, leaving only what the swap causes.
        journal.Clear();

        SceneLoadOperation operation = engine.Runtime.Scenes.LoadSceneAsync("B");
        Assert.False(operation.IsDone);
        Assert.Equal("A", engine.Runtime.Scenes.ActiveScene!.Name);

        engine.Step();

        Assert.True(operation.IsDone);
        Assert.Equal("B", engine.Runtime.Scenes.ActiveScene!.Name);
        // The old scene is torn down completely before the new one wakes, and the new object gets
        // its start and first update within the same step.
        Assert.Equal(new[] { "a.disable", "a.destroy", "b.awake", "b.enable", "b.start", "b.update" }, journal);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_keep_running()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        engine.Runtime.Scenes.Register("A", ctx =>
        {
            GameObject root = ctx.CreateRoot("root");
            root.AddComponent(new RecordingComponent { Journal = journal, Label = "root" });
            root.AddComponent<KeepMe>();
        });
        engine.Runtime.Scenes.Register("B", _ => { });
        engine.Load("A", _ => { });

        engine.Runtime.Scenes.LoadSceneAsync("B");
        engine.Step();
        // The swap happened in the step before, so only an ordinary frame is recorded. A second
        // awake or start would show up as an extra entry.
        journal.Clear();
        engine.Step();

        Assert.Equal(new[] { "root.update" }, journal);
        Assert.Single(engine.Runtime.Scenes.Persistent.Roots);
    }

    [Fact]
    public void Every_object_of_a_scene_is_created_before_any_first_frame_call()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        engine.Load("A", ctx =>
        {
            ctx.CreateRoot("1").AddComponent(new RecordingComponent { Journal = journal, Label = "1" });
            ctx.CreateRoot("2").AddComponent(new RecordingComponent { Journal = journal, Label = "2" });
        });

        // Awake and enable run as a pair for each object, but no start comes until both objects
        // are enabled. A start method can therefore rely on its neighbours being awake.
        Assert.Equal(new[] { "1.awake", "1.enable", "2.awake", "2.enable", "1.start", "2.start", "1.update", "2.update" }, journal);
    }

    [Fact]
    public void Awaiting_a_load_resumes_on_the_frame_loop_after_the_swap()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Scenes.Register("A", _ => { });
        string? seen = null;
        int loopThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;

        engine.Runtime.RunOnLoop(async () =>
        {
            Scene scene = await engine.Runtime.Scenes.LoadSceneAsync("A").Task;
            seen = scene.Name;
            resumedOn = Environment.CurrentManagedThreadId;
        });
        // This one step must cover both the load and the code after the await, since the checks
        // follow directly.
        engine.Step();

        Assert.Equal("A", seen);
        Assert.Equal(loopThread, resumedOn);
    }

    [Fact]
    public void A_scene_whose_build_throws_is_reported_to_the_host_and_its_load_fails()
    {
        using var engine = new EngineFixture();
        engine.ExpectError("Loading the scene Broken failed");
        engine.Runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("no ground"));
        var failures = new List<string>();
        engine.Runtime.Scenes.LoadFailed += (scene, e) => failures.Add(scene + ": " + e.Message);

        SceneLoadOperation load = engine.Runtime.Scenes.LoadSceneAsync("Broken");
        engine.Step();

        // Listeners get the exception the build threw, with its own message. The same failure also
        // reaches the log and the load's task.
        Assert.Equal(["Broken: no ground"], failures);
        Assert.True(load.Task.IsFaulted);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_at_once()
    {
        using var engine = new EngineFixture();
        // The call itself throws, so no step is needed and no operation is returned.
        Assert.Throws<InvalidOperationException>(() => engine.Runtime.Scenes.LoadSceneAsync("Nowhere"));
    }

    private sealed class KeepMe : Component
    {
        /// <summary>
        /// Registers the object while its own scene is waking, well before the next load would
        /// destroy it. The cast is needed to get from the object's scene to the runtime.
        /// </summary>
        protected override void Awake() => ((Scene)GameObject.Scene!).Runtime.Scenes.KeepAcrossLoads(GameObject);
    }
}
