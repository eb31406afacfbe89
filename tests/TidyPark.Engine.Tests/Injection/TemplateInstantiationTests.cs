/*
 * Checks how a container turns a template into live objects. The Tree template supplies a small
 * hierarchy of Probe components, which log their injection and their awakening to a Journal. The
 * tests show that the entire hierarchy is injected before any part of it wakes, that the pose is
 * in place by then, and that a failed request leaves the scene unchanged. The last one
 * instantiates from an installer, before the container has been built.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Templates;

namespace TidyPark.Engine.Tests.Injection;

public sealed class TemplateInstantiationTests
{
    /// <summary>
    /// Root holds branch and hidden, and branch holds leaf. Hidden is switched off before its
    /// component is added, so it can be injected but must not wake.
    /// </summary>
    private static readonly ITemplate Tree = new Template("Tree", () =>
    {
        var root = new GameObject("root");
        root.AddComponent(new Probe { Tag = "root" });
        var branch = new GameObject("branch");
        branch.AddComponent(new Probe { Tag = "branch" });
        branch.Transform.SetParent(root.Transform);
        var leaf = new GameObject("leaf");
        leaf.AddComponent(new Probe { Tag = "leaf" });
        leaf.Transform.SetParent(branch.Transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent(new Probe { Tag = "hidden" });
        hidden.Transform.SetParent(root.Transform);
        return root;
    });

    [Fact]
    public void Every_component_is_injected_parents_first_inactive_included_before_any_is_created()
    {
        using var engine = new EngineFixture();
        GameObject parent = engine.LoadWith("S", _ => { });
        var journal = new Journal();
        using InjectionContainer project = new InjectionContainerBuilder(engine.Runtime).BindInstance(journal).Build();
        using InjectionContainer scene = project.CreateChild(_ => { });

        Probe probe = scene.Instantiate<Probe>(Tree, parent.Transform);

        // Leaf comes before hidden, so the walk goes depth first. Hidden appears only under
        // Construct, and the first Awake follows the last Construct.
        Assert.Equal(
            new[] { "root.Construct", "branch.Construct", "leaf.Construct", "hidden.Construct", "root.Awake", "branch.Awake", "leaf.Awake" },
            journal.Entries);
        Assert.Equal("root", probe.Tag);
        Assert.Same(parent.Transform, probe.Transform.Parent);
        // Probes receive the container that instantiated them, here the child, though the journal
        // comes from its parent.
        Assert.Same(scene, probe.Container);
    }

    [Fact]
    public void Without_a_parent_the_object_becomes_a_root_of_the_active_scene_posed_before_it_wakes()
    {
        using var engine = new EngineFixture();
        GameObject parent = engine.LoadWith("S", _ => { });
        // A moved and turned parent tells world from local coordinates. Taken as local, (0, 0, 5)
        // would be turned to (5, 0, 0) and end up at (15, 0, 0).
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).BindInstance(new Journal()).Build();

        GameObject free = container.InstantiateObject(Tree);
        Probe placed = container.Instantiate<Probe>(Tree, new Vector3(0, 0, 5), Quaternion.Identity, parent.Transform);

        Assert.Contains(free, engine.Runtime.Scenes.ActiveScene!.Roots);
        // Compares the position captured in Awake, so a pose applied only after waking would fail.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), placed.AwakePosition) < 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, placed.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_template_without_the_asked_component_throws_naming_both_and_places_nothing()
    {
        using var engine = new EngineFixture();
        engine.LoadWith("S", _ => { });
        var journal = new Journal();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).BindInstance(journal).Build();

        var error = Assert.Throws<InvalidOperationException>(() => container.Instantiate<Unused>(Tree));

        Assert.Contains("Tree", error.Message);
        Assert.Contains(nameof(Unused), error.Message);
        // The one root left is the object loaded with the scene, so nothing from the template was
        // added.
        Assert.Single(engine.Runtime.Scenes.ActiveScene!.Roots);
        Assert.DoesNotContain("root.Awake", journal.Entries);
    }

    [Fact]
    public void An_object_made_while_installing_can_be_bound_and_is_injected_once_before_it_is_created()
    {
        using var engine = new EngineFixture();
        engine.LoadWith("S", _ => { });
        var journal = new Journal();

        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .Install(new TreeInstaller(Tree))
            .Build();

        Probe bound = container.Resolve<Probe>();
        Assert.Equal("root", bound.Tag);
        // The root probe is reachable both as a bound instance and as part of the hierarchy, yet
        // its Construct appears only once.
        Assert.Equal(
            new[] { "root.Construct", "branch.Construct", "leaf.Construct", "hidden.Construct", "root.Awake", "branch.Awake", "leaf.Awake" },
            journal.Entries);
        Assert.Contains(bound.GameObject, engine.Runtime.Scenes.ActiveScene!.Roots);
    }

    public sealed class Probe : Component
    {
        public string Tag { get; init; } = "";

        public InjectionContainer? Container { get; private set; }

        public Vector3 AwakePosition { get; private set; }

        /// <summary>
        /// Filled by Construct, so Awake can use it only if injection has come first; otherwise it
        /// would fail on null.
        /// </summary>
        private Journal? Journal { get; set; }

        protected override void Awake()
        {
            AwakePosition = Transform.Position;
            Journal!.Add(Tag + ".Awake");
        }

        private void Construct(Journal journal, InjectionContainer container)
        {
            Journal = journal;
            Container = container;
            journal.Add(Tag + ".Construct");
        }
    }

    /// <summary>
    /// Absent from the Tree template, which makes asking for it an error.
    /// </summary>
    public sealed class Unused : Component;

    public sealed class TreeInstaller(ITemplate template) : IInstaller
    {
        /// <summary>
        /// Runs while bindings are still being collected, so the new objects have to wait for Build
        /// to be injected and woken.
        /// </summary>
        public void InstallBindings(InjectionContainerBuilder builder) =>
            builder.BindInstance(builder.Instantiate<Probe>(template));
    }
}
