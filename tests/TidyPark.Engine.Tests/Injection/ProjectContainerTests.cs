/*
 * Checks that a container made by BuildProjectContainer belongs to the runtime: a second one is
 * refused, a scene's build can reach it, and it goes away with the engine. Held, a service in the
 * container, and Destroyed, a component in a scene, write into one shared Journal, so its entries
 * prove the order of creation and teardown. A separate theory checks that constructors refuse a
 * null collaborator by parameter name.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;

namespace TidyPark.Engine.Tests.Injection;

public sealed class ProjectContainerTests
{
    [Fact]
    public void The_application_wide_container_is_built_once_reaches_every_scene_and_goes_with_the_runtime_after_its_scenes()
    {
        var engine = new EngineFixture();
        var journal = new Journal();
        // Nothing here resolves Held, so the "made" entry checked below shows that the build
        // itself creates it.
        InjectionContainer project = new InjectionContainerBuilder(engine.Runtime).BindInstance(journal).BindType<Held>().BuildProjectContainer();

        // A second one is refused before any of its services is made.
        var again = new InjectionContainerBuilder(engine.Runtime).BindInstance(journal).BindType<Held>();
        Assert.Throws<InvalidOperationException>(again.BuildProjectContainer);
        Assert.Equal(new[] { "made" }, journal.Entries);

        InjectionContainer? seen = null;
        engine.Load("Room", build =>
        {
            seen = build.ProjectContainer;
            // Destroyed gets its journal by hand, after AddComponent returns, because it has no
            // Construct method to receive one.
            build.CreateRoot("Lamp").AddComponent<Destroyed>().Journal = journal;
        });
        Assert.Same(project, seen);
        Assert.Same(project, engine.Runtime.Scenes.ProjectContainer);

        engine.Dispose();
        // Held goes last, so a component's OnDestroy can still use the services of the project
        // container.
        Assert.Equal(new[] { "made", "scene object destroyed", "disposed" }, journal.Entries);
        Assert.Null(engine.Runtime.Scenes.ProjectContainer);
    }

    /// <summary>
    /// Each row passes null for just one argument and names the parameter the exception must blame.
    /// </summary>
    public static TheoryData<string, Action> MissingCollaborators => new()
    {
        { "clock", () => _ = new GameRuntime(null!, new Log(), new SeededRandom(0)) },
        { "log", () => _ = new GameRuntime(new ManualClock(), null!, new SeededRandom(0)) },
        { "random", () => _ = new GameRuntime(new ManualClock(), new Log(), null!) },
        { "random", () => _ = new TweenRunner(new Log(), null!) },
    };

    [Theory]
    [MemberData(nameof(MissingCollaborators))]
    public void A_missing_collaborator_fails_at_creation_by_name(string name, Action create) =>
        Assert.Equal(name, Assert.Throws<ArgumentNullException>(create).ParamName);

    public sealed class Held : IDisposable
    {
        private readonly Journal _journal;

        public Held(Journal journal)
        {
            _journal = journal;
            journal.Add("made");
        }

        public void Dispose() => _journal.Add("disposed");
    }

    public sealed class Destroyed : Component
    {
        public Journal? Journal { get; set; }

        protected override void OnDestroy() => Journal?.Add("scene object destroyed");
    }
}
