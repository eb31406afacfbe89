/*
 * Checks how the container creates, wires and disposes the objects bound to it, and what happens
 * when a build fails. Build creates the bound types up front, calling constructors first and
 * Construct methods afterwards; Dispose later walks the creation order backwards. The tests
 * observe these orders through a Journal bound as an instance, into which nested types write from
 * constructors, Construct and Dispose. The remaining tests compare references, to show that one
 * binding means one shared object wherever it is injected.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;

namespace TidyPark.Engine.Tests.Injection;

public sealed class InjectionContainerTests
{
    public interface IPhase;

    public interface IOther;

    public interface IUnbound;

    [Fact]
    public void Arrays_hold_every_binding_in_binding_order_and_one_instance_answers_to_all_its_interfaces()
    {
        using var engine = new EngineFixture();
        var asset = new Asset();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindType<Both>()
            .BindInstance(asset)
            .BindType<OnlyPhase>()
            .BindType<TakesArrays>()
            .Build();

        Both both = container.Resolve<Both>();
        // The array follows the order of the bindings and mixes created types with a ready-made
        // instance, so asset stands between the two.
        Assert.Equal(new object[] { both, asset, container.Resolve<OnlyPhase>() }, container.ResolveAll<IPhase>());
        Assert.Same(both, container.Resolve<IOther>());
        TakesArrays taker = container.Resolve<TakesArrays>();
        Assert.Equal(container.ResolveAll<IPhase>(), taker.Phases);
        Assert.Same(both, Assert.Single(taker.Others));
        // An array parameter with no matching binding gets an empty array and does not fail the
        // build, while a single lookup of the same interface finds nothing.
        Assert.Empty(taker.Unbound);
        Assert.False(container.TryResolve(out IUnbound? _));
    }

    [Fact]
    public void Instances_are_created_at_build_in_binding_order_and_each_is_injected_once_its_creation_is_done()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();

        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<First>()
            .BindType<Second>()
            .BindType<Third>()
            .Build();

        // Second needs Third in its constructor, so Third is made first; Construct (declared privately on the
        // base class) waits until the whole creation of Second is over.
        Assert.Equal(
            new[] { "First.ctor", "First.Construct", "Third.ctor", "Second.ctor", "Third.Construct", "Second.Construct" },
            journal.Entries);
    }

    [Fact]
    public void Construct_serves_instance_bindings_singletons_that_need_each_other_and_the_container_itself()
    {
        using var engine = new EngineFixture();
        var asset = new AssetNeedingLater();

        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(asset)
            .BindType<Left>()
            .BindType<Right>()
            .BindType<NeedsContainer>()
            .Build();

        Left left = container.Resolve<Left>();
        Right right = container.Resolve<Right>();
        // Left and Right need each other, which constructors alone could not satisfy because each
        // would have to exist before the other. Both take their partner in Construct, which can
        // wait until the two objects exist.
        Assert.Same(right, left.Other);
        Assert.Same(left, right.Other);
        // A ready-made instance is injected too, here with a type bound after it.
        Assert.Same(right, asset.Later);
        NeedsContainer needs = container.Resolve<NeedsContainer>();
        // The container can be injected without being bound. The constructor runs during Build, so
        // it already receives the very object that Build returns later.
        Assert.Same(container, needs.ByConstructor);
        Assert.Same(container, needs.ByMethod);
    }

    [Theory]
    [InlineData(typeof(MissingInConstructor), "constructor parameter 'missing'")]
    [InlineData(typeof(MissingInConstruct), "Construct: parameter 'missing'")]
    public void A_binding_that_cannot_be_satisfied_fails_the_build_naming_type_and_parameter(Type type, string where)
    {
        using var engine = new EngineFixture();
        // Both supplies IOther, so the parameter 'fine' of MissingInConstruct is satisfied and
        // only 'missing' is left to report.
        var builder = new InjectionContainerBuilder(engine.Runtime).BindType<Both>().BindType(type);

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.StartsWith("The container cannot be built:", error.Message);
        Assert.Contains(type.Name, error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(nameof(IUnbound), error.Message);
    }

    [Fact]
    public void Dispose_runs_in_reverse_creation_order_survives_a_failing_dispose_and_is_harmless_twice()
    {
        using var engine = new EngineFixture();
        engine.ExpectError("Disposing ThrowsOnDispose failed");
        var journal = new Journal();
        InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<DisposedFirstBound>()
            .BindInstance(new DisposedAsset(journal))
            .BindType<ThrowsOnDispose>()
            .BindType<DisposedLastBound>()
            .Build();

        // ThrowsOnDispose was created last and goes first. Its exception ends up in the log and
        // does not reach the caller, and the three objects after it are still disposed. A bound
        // instance is disposed like a created type, in the place its binding gave it.
        container.Dispose();
        // The second call must add no journal entry and no second error, which the exact list and
        // Assert.Single below would reveal.
        container.Dispose();

        // DisposedFirstBound needs DisposedLastBound, so the last bound was created first and goes last.
        Assert.Equal(new[] { "ThrowsOnDispose", "DisposedAsset", "DisposedFirstBound", "DisposedLastBound" }, journal.Entries);
        LogEntry error = Assert.Single(engine.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(nameof(ThrowsOnDispose), error.Message);
    }

    [Fact]
    public void A_constructor_that_throws_fails_the_build_and_disposes_what_was_already_created()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();
        var builder = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<DisposedLastBound>()
            .BindType<ThrowsInConstructor>();

        // DisposedLastBound is bound first here, so it exists when the next constructor throws.
        // Build returns no container in that case, so the caller would have nothing through which
        // to dispose it.
        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        // The thrown text is only "no config", so the build has to add the type's name and keep
        // the cause.
        Assert.Contains(nameof(ThrowsInConstructor), error.Message);
        Assert.Contains("no config", error.Message);
        Assert.Equal(new[] { "DisposedLastBound" }, journal.Entries);
    }

    [Fact]
    public void A_warm_up_creates_none_of_the_bound_types_and_needs_none_of_their_dependencies_bound()
    {
        using var engine = new EngineFixture();
        var journal = new Journal();

        // Second needs Third, which is not bound; a build would fail on it.
        new InjectionContainerBuilder(engine.Runtime)
            .BindInstance(journal)
            .BindType<First>()
            .BindType<Second>()
            .BindType<MissingInConstructor>()
            .WarmUp();

        // First and Second would write to the journal from their constructors, so an empty journal
        // proves that neither was made. MissingInConstructor writes nothing, but would fail a real
        // build.
        Assert.Empty(journal.Entries);
    }

    public sealed class Both : IPhase, IOther;

    public sealed class OnlyPhase : IPhase;

    public sealed class Asset : IPhase;

    public sealed class TakesArrays(IPhase[] phases, IOther[] others, IUnbound[] unbound)
    {
        public IPhase[] Phases { get; } = phases;

        public IOther[] Others { get; } = others;

        public IUnbound[] Unbound { get; } = unbound;
    }

    /// <summary>
    /// GetType gives the concrete class, so entries read "First.ctor" although the code that writes
    /// them stands in this base class.
    /// </summary>
    public abstract class Recorded
    {
        private readonly Journal _journal;

        protected Recorded(Journal journal)
        {
            _journal = journal;
            journal.Add(GetType().Name + ".ctor");
        }

        /// <summary>
        /// Only the fact and the moment of the call matter, so the injected journal is ignored and
        /// the entry goes through the field.
        /// </summary>
        private void Construct(Journal journal) => _journal.Add(GetType().Name + ".Construct");
    }

    public sealed class First(Journal journal) : Recorded(journal);

    /// <summary>
    /// Taking Third as a constructor parameter forces it to be created ahead of its place in the
    /// binding order.
    /// </summary>
    public sealed class Second(Journal journal, Third third) : Recorded(journal)
    {
        public Third Third { get; } = third;
    }

    public sealed class Third(Journal journal) : Recorded(journal);

    public sealed class Left
    {
        public Right? Other { get; private set; }

        /// <summary>
        /// Private here, public on Right and internal on AssetNeedingLater, so the test covers
        /// Construct methods of differing accessibility.
        /// </summary>
        private void Construct(Right other) => Other = other;
    }

    public sealed class Right
    {
        public Left? Other { get; private set; }

        public void Construct(Left other) => Other = other;
    }

    public sealed class AssetNeedingLater
    {
        public Right? Later { get; private set; }

        internal void Construct(Right later) => Later = later;
    }

    public sealed class NeedsContainer(InjectionContainer container)
    {
        public InjectionContainer ByConstructor { get; } = container;

        public InjectionContainer? ByMethod { get; private set; }

        /// <summary>
        /// The parameter hides the one of the primary constructor, so ByMethod holds what this call
        /// was given.
        /// </summary>
        private void Construct(InjectionContainer container) => ByMethod = container;
    }

    public sealed class MissingInConstructor(IUnbound missing)
    {
        public IUnbound Missing { get; } = missing;
    }

    public sealed class MissingInConstruct
    {
        public void Construct(IOther fine, IUnbound missing)
        {
        }
    }

    /// <summary>
    /// Writes the runtime type's name, so derived classes need no code of their own to be told
    /// apart in the journal.
    /// </summary>
    public class JournalDisposable(Journal journal) : IDisposable
    {
        public virtual void Dispose() => journal.Add(GetType().Name);
    }

    /// <summary>
    /// The constructor dependency makes DisposedLastBound older than this object, and therefore
    /// disposed after it.
    /// </summary>
    public sealed class DisposedFirstBound(Journal journal, DisposedLastBound last) : JournalDisposable(journal)
    {
        public DisposedLastBound Last { get; } = last;
    }

    public sealed class DisposedAsset(Journal journal) : JournalDisposable(journal);

    public sealed class DisposedLastBound(Journal journal) : JournalDisposable(journal);

    public sealed class ThrowsOnDispose(Journal journal) : JournalDisposable(journal)
    {
        public override void Dispose()
        {
            // The entry is written before the throw, so the journal shows that the disposal was
            // attempted.
            base.Dispose();
            throw new InvalidOperationException("already gone");
        }
    }

    public sealed class ThrowsInConstructor
    {
        public ThrowsInConstructor() => throw new InvalidOperationException("no config");
    }
}
