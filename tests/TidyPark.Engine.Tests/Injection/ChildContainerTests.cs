/*
 * Tests how a child container relates to the parent that created it. Lookups pass from child to
 * parent but not back, and lists combine both with the parent's entries first. Each container owns
 * the instances it creates, and disposing the parent also disposes children that are still open. A
 * Journal bound in the parent records creation and disposal in order for both levels.
 */
using TidyPark.Engine.Injection;

namespace TidyPark.Engine.Tests.Injection;

public sealed class ChildContainerTests
{
    public interface IPhase;

    [Fact]
    public void A_child_sees_the_parent_lists_parent_bindings_first_and_stays_invisible_to_the_parent()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();
        using InjectionContainer parent = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<ParentPhase>()
            .BindType<ContainerHolder>()
            .Build();
        // Created by the test and bound as an instance, so the expected list can name the very
        // object.
        var own = new ChildPhase();

        using InjectionContainer child = parent.CreateChild(b => b.BindInstance(own).BindType<ChildService>());

        // Created while the child was built, not on first use.
        Assert.Equal(new[] { "ChildService" }, journal.Entries);
        ParentPhase parentPhase = parent.Resolve<ParentPhase>();
        Assert.Equal(new IPhase[] { parentPhase, own }, child.ResolveAll<IPhase>());
        ChildService service = child.Resolve<ChildService>();
        Assert.Equal(child.ResolveAll<IPhase>(), service.Phases);
        Assert.Same(parentPhase, service.FromParent);
        Assert.Same(child, service.Container);
        // A binding of the parent is built with the parent's container, even when it is asked for
        // through the child.
        Assert.Same(parent, child.Resolve<ContainerHolder>().Container);
        Assert.False(parent.TryResolve(out ChildService? _));
        Assert.Equal(new IPhase[] { parentPhase }, parent.ResolveAll<IPhase>());
    }

    [Fact]
    public void Disposing_a_child_disposes_only_its_own_instances_and_the_parent_disposes_children_first()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();
        // Not in a using statement, because the moment and order of disposal are what is being
        // tested.
        InjectionContainer parent = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<ParentDisposable>()
            .Build();
        InjectionContainer scene = parent.CreateChild(b => b.BindType<ChildDisposable>());
        InjectionContainer other = parent.CreateChild(b => b.BindType<ChildDisposable>());

        scene.Dispose();
        Assert.Equal(new[] { "ChildDisposable" }, journal.Entries);
        // A disposed child refuses even a type that its living parent could still supply.
        Assert.Throws<ObjectDisposedException>(() => scene.Resolve<ParentDisposable>());

        parent.Dispose();
        // The parent has already disposed this child, so the call must add nothing: two child
        // entries, one per container, then the parent's own.
        other.Dispose();
        Assert.Equal(new[] { "ChildDisposable", "ChildDisposable", "ParentDisposable" }, journal.Entries);
    }

    public sealed class ParentPhase : IPhase;

    public sealed class ChildPhase : IPhase;

    public sealed class ContainerHolder(InjectionContainer container)
    {
        public InjectionContainer Container { get; } = container;
    }

    public sealed class ChildService
    {
        /// <summary>
        /// Mixes a parent binding, a list spanning both levels and the container itself, which must
        /// be the child that creates this object.
        /// </summary>
        public ChildService(Journal journal, ParentPhase fromParent, IPhase[] phases, InjectionContainer container)
        {
            journal.Add(nameof(ChildService));
            FromParent = fromParent;
            Phases = phases;
            Container = container;
        }

        public ParentPhase FromParent { get; }

        public IPhase[] Phases { get; }

        public InjectionContainer Container { get; }
    }

    public sealed class ParentDisposable(Journal journal) : IDisposable
    {
        public void Dispose() => journal.Add(nameof(ParentDisposable));
    }

    public sealed class ChildDisposable(Journal journal) : IDisposable
    {
        public void Dispose() => journal.Add(nameof(ChildDisposable));
    }
}
