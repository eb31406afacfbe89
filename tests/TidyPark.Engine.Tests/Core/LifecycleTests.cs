/*
 * Pins the order in which the runtime calls a component's hooks as objects are loaded, switched on
 * and off, destroyed and paused. Each test builds a scene through EngineFixture, whose load
 * already runs one frame, then steps further frames or calls the object directly. Most of them
 * compare a journal list with the exact entries expected, so an extra call fails a test as surely
 * as a missing one. RecordingComponent fills that list, prefixing entries with its label, which is
 * "c" unless set. The two private components at the end provoke a destroy and an exception from
 * inside Update.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_created_enabled_first_frame_then_every_frame()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        // The load runs the frame that swaps the scene in, which accounts for awake, enable, start
        // and the first update. The Step below adds only the second update.
        engine.LoadWith("S", root => root.AddComponent(new RecordingComponent { Journal = journal }));

        engine.Step();

        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update", "c.update" }, journal);
    }

    [Fact]
    public void Object_inactive_at_load_is_not_created_until_first_activated()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        GameObject root = engine.LoadWith("S", r =>
        {
            // The object is already inactive when the scene goes live, so neither the load frame
            // nor the three steps below may write an entry.
            r.SetActive(false);
            r.AddComponent(new RecordingComponent { Journal = journal });
        });
        engine.Steps(3);
        Assert.Empty(journal);

        // Awake and enable run inside SetActive itself, before any frame; start and update wait
        // for the next Step.
        root.SetActive(true);
        Assert.Equal(new[] { "c.awake", "c.enable" }, journal);
        engine.Step();
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update" }, journal);
    }

    [Fact]
    public void Deactivating_disables_without_destroying_and_reactivating_does_not_create_again()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        GameObject root = engine.LoadWith("S", r => r.AddComponent(new RecordingComponent { Journal = journal }));
        engine.Step();
        journal.Clear();

        // The frame stepped while inactive adds no update, and switching back on gives enable
        // without a second awake or start.
        root.SetActive(false);
        engine.Step();
        root.SetActive(true);
        engine.Step();

        Assert.Equal(new[] { "c.disable", "c.enable", "c.update" }, journal);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void Child_of_inactive_parent_wakes_with_the_parent()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        GameObject? child = null;
        GameObject root = engine.LoadWith("S", r =>
        {
            r.SetActive(false);
            child = new GameObject("child");
            child.AddComponent(new RecordingComponent { Journal = journal, Label = "child" });
            child.Transform.SetParent(r.Transform);
        });

        // The child was never switched off itself; it is inactive only through its parent.
        Assert.False(child!.ActiveInHierarchy);
        root.SetActive(true);

        Assert.Equal(new[] { "child.awake", "child.enable" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_detectable()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        var destroyer = new DestroyOnUpdate();
        GameObject root = engine.LoadWith("S", r =>
        {
            r.AddComponent(destroyer);
            r.AddComponent(new RecordingComponent { Journal = journal });
        });

        // The load frame already ran Update and so destroyed the object at its end. This further
        // frame shows that no second update follows.
        engine.Step();

        Assert.True(destroyer.WasStillThereAfterDestroy);
        Assert.True(GameObject.IsNullOrDestroyed(root));
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update", "c.disable", "c.destroy" }, journal);
        Assert.Empty(engine.Runtime.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void Destroying_a_never_activated_object_does_not_call_its_destroy_hook()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        GameObject root = engine.LoadWith("S", r =>
        {
            r.SetActive(false);
            r.AddComponent(new RecordingComponent { Journal = journal });
        });

        // The component never woke, so there is no awake for a destroy entry to pair with.
        root.Destroy();
        engine.Step();

        Assert.True(root.IsDestroyed);
        Assert.Empty(journal);
    }

    [Fact]
    public void Component_added_during_a_frame_starts_on_the_next_frame()
    {
        using var engine = new EngineFixture();
        var journal = new List<string>();
        GameObject root = engine.LoadWith("S", _ => { });

        // The root is already live, so AddComponent runs awake and enable at once, while start
        // waits for the next frame.
        root.AddComponent(new RecordingComponent { Journal = journal });
        Assert.Equal(new[] { "c.awake", "c.enable" }, journal);
        engine.Step();

        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update" }, journal);
    }

    [Fact]
    public void Application_pause_reaches_active_components_only()
    {
        using var engine = new EngineFixture();
        var active = new List<string>();
        var inactive = new List<string>();
        engine.Load("S", ctx =>
        {
            ctx.CreateRoot("a").AddComponent(new RecordingComponent { Journal = active });
            GameObject off = ctx.CreateRoot("b");
            off.SetActive(false);
            off.AddComponent(new RecordingComponent { Journal = inactive });
        });
        // Only the active list is cleared; the other must have stayed empty since the load.
        active.Clear();

        engine.Runtime.SetApplicationPaused(true);
        engine.Runtime.SetApplicationPaused(false);

        Assert.Equal(new[] { "c.pause:True", "c.pause:False" }, active);
        Assert.Empty(inactive);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_others_keep_running()
    {
        using var engine = new EngineFixture();
        // Named before the load, because the first Update, and with it the throw, already happens
        // in the frame that Load runs.
        engine.ExpectError("InvalidOperationException: boom");
        var journal = new List<string>();
        engine.Load("S", ctx =>
        {
            ctx.CreateRoot("bad").AddComponent<ThrowingComponent>();
            ctx.CreateRoot("good").AddComponent(new RecordingComponent { Journal = journal });
        });

        engine.Step();

        Assert.Contains("c.update", journal);
        Assert.Contains(engine.LogSink.Entries, e => e.Level == Logging.LogLevel.Error && e.Message.Contains("boom"));
    }

    private sealed class DestroyOnUpdate : Component
    {
        /// <summary>
        /// Stays false until Update has run, so the test also fails if Update is never called.
        /// </summary>
        public bool WasStillThereAfterDestroy { get; private set; }

        protected override void Update()
        {
            GameObject.Destroy();
            // The call goes to the type GameObject and the argument is the component's property of
            // the same name. Until the frame ends, the object must count as present and yet be
            // marked as pending.
            WasStillThereAfterDestroy = !GameObject.IsNullOrDestroyed(GameObject) && GameObject.IsDestroyPending;
        }
    }

    private sealed class ThrowingComponent : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
