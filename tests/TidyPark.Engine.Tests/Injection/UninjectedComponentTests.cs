/*
 * Checks what happens when a component that declares a Construct method wakes before Construct was
 * called. NeedsJournal has such a method and PlainComponent has none, so the second may wake
 * without injection. On a live object the error reaches the caller of AddComponent, while during a
 * scene load it faults the load's task and is logged.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Scenes;

namespace TidyPark.Engine.Tests.Injection;

public sealed class UninjectedComponentTests
{
    [Fact]
    public void A_component_added_to_a_live_object_without_injection_fails_at_once_naming_its_type_and_object()
    {
        using var engine = new EngineFixture();
        GameObject panel = engine.LoadWith("Scene", _ => { });
        var child = new GameObject("Badge");
        // Under the root of a loaded scene the badge is live, so AddComponent wakes the component
        // at once. The parent also gives the message its path, 'Scene/Badge'.
        child.Transform.SetParent(panel.Transform);

        var error = Assert.Throws<InvalidOperationException>(() => child.AddComponent<NeedsJournal>());

        Assert.Contains("NeedsJournal on 'Scene/Badge'", error.Message);
        Assert.Contains("Construct was not called", error.Message);
        // The refused component stays attached, and Woke is still false because the check comes
        // before the body of Awake.
        Assert.False(child.GetComponent<NeedsJournal>()!.Woke);
    }

    [Fact]
    public void A_scene_with_an_uninjected_component_fails_to_load_and_says_which_one_in_the_log()
    {
        using var engine = new EngineFixture();
        engine.ExpectError("NeedsJournal on 'Gate' woke without injection");
        engine.Runtime.Scenes.Register("Park", ctx => ctx.CreateRoot("Gate").AddComponent<NeedsJournal>());

        SceneLoadOperation load = engine.Runtime.Scenes.LoadSceneAsync("Park");
        // The build runs in this step, so the failure can't be seen before it.
        engine.Step();

        Assert.True(load.Task.IsFaulted);
        LogEntry entry = Assert.Single(engine.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Loading the scene Park failed", entry.Message);
        Assert.Contains("NeedsJournal on 'Gate' woke without injection", entry.Message);
    }

    [Fact]
    public void Injected_components_and_components_without_a_construct_method_wake_as_usual()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();
        InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).BindInstance(journal).Build();
        NeedsJournal? injected = null;
        PlainComponent? plain = null;

        engine.LoadWith("Scene", root =>
        {
            injected = root.AddComponent<NeedsJournal>();
            plain = root.AddComponent<PlainComponent>();
            // Injecting after AddComponent is early enough here, because components added during a
            // scene's build wake only once the build callback has returned.
            container.InjectHierarchy(root);
        });

        Assert.True(injected!.Woke);
        Assert.True(plain!.Woke);
        Assert.Equal(new[] { "NeedsJournal woke" }, journal.Entries);
        Assert.Empty(engine.LogSink.Entries);
    }

    private sealed class NeedsJournal : Component
    {
        private Journal _journal = null!;

        public bool Woke { get; private set; }

        public void Construct(Journal journal)
        {
            _journal = journal;
        }

        protected override void Awake()
        {
            // Set before the journal is touched, so Woke tells whether Awake was entered even if
            // the journal is missing.
            Woke = true;
            _journal.Add("NeedsJournal woke");
        }
    }

    private sealed class PlainComponent : Component
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
}
