/*
 * Checks the edges of the injection container: which arguments, bindings and templates it refuses,
 * under which types a bound instance can be found, and where the objects it makes are placed. Most
 * tests take the same path: a builder created on the fixture's runtime receives bindings, Build
 * turns it into a container, and the container is asked to resolve, inject or instantiate. Many
 * messages are compared word for word, so new wording in the engine has to be matched here. The
 * small nested types each supply one shape of class that a rule turns on. Counted keeps a static
 * count, which outlives any single test.
 */
using System.Numerics;
using TidyPark.Engine.Audio;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Tests.Injection;

/// <summary>What the container refuses, what it hands out under which types, and where it puts what it makes.</summary>
public sealed class ContainerRulesTests
{
    /// <summary>
    /// Derived is the only implementation that gets bound. Where a constructor or Construct asks
    /// for this interface, it is left unbound to provoke the failure.
    /// </summary>
    public interface IService;

    /// <summary>
    /// Each row pairs the parameter name expected in the exception with a call that passes null for
    /// it, so renaming a parameter in the builder breaks its row. The two instance rows pass the
    /// same null with and without an explicit type argument.
    /// </summary>
    public static TheoryData<string, Action<InjectionContainerBuilder>> NullArguments => new()
    {
        { "type", b => b.BindType(null!) },
        { "instance", b => b.BindInstance<object>(null!) },
        { "instance", b => b.BindInstance((object)null!) },
        { "installer", b => b.Install(null!) },
        { "template", b => b.InstantiateObject(null!) },
    };

    [Theory]
    [MemberData(nameof(NullArguments))]
    public void A_missing_argument_is_refused_by_name(string parameter, Action<InjectionContainerBuilder> call)
    {
        using var engine = new EngineFixture();

        var error = Assert.Throws<ArgumentNullException>(() => call(new InjectionContainerBuilder(engine.Runtime)));

        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void A_missing_runtime_container_target_or_template_is_refused_by_name()
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).Build();

        Assert.Equal("runtime", Assert.Throws<ArgumentNullException>(() => new InjectionContainerBuilder(null!)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => container.Inject(null!)).ParamName);
        Assert.Equal("root", Assert.Throws<ArgumentNullException>(() => container.InjectHierarchy(null!)).ParamName);
        Assert.Equal("configure", Assert.Throws<ArgumentNullException>(() => container.CreateChild(null!)).ParamName);
        Assert.Equal("template", Assert.Throws<ArgumentNullException>(() => container.InstantiateObject(null!)).ParamName);
    }

    /// <summary>
    /// The rows are an interface, an abstract class, an open generic and a value type, one for each
    /// way of not being a concrete closed class.
    /// </summary>
    [Theory]
    [InlineData(typeof(IService))]
    [InlineData(typeof(AbstractService))]
    [InlineData(typeof(Generic<>))]
    [InlineData(typeof(int))]
    public void Only_a_concrete_closed_class_can_be_bound_as_a_type(Type type)
    {
        using var engine = new EngineFixture();
        var builder = new InjectionContainerBuilder(engine.Runtime);

        var error = Assert.Throws<ArgumentException>(() => builder.BindType(type));

        Assert.Equal("type", error.ParamName);
        // The reflection name of the open generic is "Generic`1", and cutting at the backtick
        // leaves "Generic". The other names contain no backtick and pass through whole, int as
        // "Int32".
        Assert.StartsWith($"{type.Name.Split('`')[0]}", error.Message);
        Assert.Contains("cannot be bound as a type: it must be a concrete class.", error.Message);
        // The same generic closed over int is accepted, so being generic is no obstacle in itself.
        // It also shows that a refused binding leaves the builder usable.
        builder.BindType<Generic<int>>();
    }

    [Fact]
    public void A_builder_builds_once_and_takes_no_binding_after()
    {
        using var engine = new EngineFixture();
        var builder = new InjectionContainerBuilder(engine.Runtime);
        using InjectionContainer container = builder.Build();
        var warmed = new InjectionContainerBuilder(engine.Runtime);
        // A warm-up uses a builder up just as a build does, so both a later Build and a later
        // binding on it must fail.
        warmed.WarmUp();
        // The callback receives the child's builder. Keeping it in a local lets the test call it
        // after CreateChild has finished the child.
        InjectionContainerBuilder? inner = null;
        using InjectionContainer child = container.CreateChild(b => inner = b);

        // The calls cover three spent builders: one after Build, one after WarmUp and one after
        // CreateChild. All must give the same message, whichever way the builder was used up.
        foreach (Action late in new Action[]
        {
            () => builder.Build(),
            () => builder.BindType<Plain>(),
            () => builder.WarmUp(),
            () => warmed.Build(),
            () => warmed.BindInstance(new Plain()),
            () => inner!.BindType<Plain>(),
            () => inner!.InstantiateObject(new Template("Late", () => new GameObject("Late"))),
        })
        {
            Assert.Equal("This container is already built.", Assert.Throws<InvalidOperationException>(late).Message);
        }

        // Inside the callback the child's builder is not built yet, so calling Build there has a
        // message of its own, different from the one above.
        Assert.Equal(
            "A child container is built by CreateChild.",
            Assert.Throws<InvalidOperationException>(() => container.CreateChild(b => b.Build())).Message);
    }

    [Fact]
    public void A_disposed_container_resolves_and_makes_nothing()
    {
        using var engine = new EngineFixture();
        InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).BindType<Plain>().Build();
        container.Dispose();

        // Plain was bound before the container was disposed, so a missing binding cannot explain
        // the failure.
        Assert.Throws<ObjectDisposedException>(() => container.Resolve<Plain>());
        Assert.Throws<ObjectDisposedException>(() => container.InstantiateObject(new Template("Late", () => new GameObject("Late"))));
        Assert.Throws<ObjectDisposedException>(() => container.CreateChild(_ => { }));
    }

    [Fact]
    public void An_instance_answers_to_its_declared_type_its_own_and_its_interfaces_but_not_to_object_or_disposal()
    {
        using var engine = new EngineFixture();
        var derived = new Derived();
        var plain = new Plain();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime)
            .BindInstance<Base>(derived)
            .BindInstance<object>(plain)
            .Build();

        // The instance was declared as Base, yet it is also found under its runtime type and under
        // an interface that Base does not have. The same goes for plain, declared only as object.
        Assert.Same(derived, container.Resolve<Base>());
        Assert.Same(derived, container.Resolve<Derived>());
        Assert.Same(derived, container.Resolve<IService>());
        Assert.Same(plain, container.Resolve<Plain>());
        // One instance was declared as object and the other implements both disposal interfaces,
        // but none of the three is a key for lookup. TryResolve reports this with false, where
        // Resolve would throw.
        Assert.False(container.TryResolve(out object? _));
        Assert.False(container.TryResolve(out IDisposable? _));
        Assert.False(container.TryResolve(out IAsyncDisposable? _));
        Assert.Equal(
            "IService is not bound in this container.",
            Assert.Throws<InvalidOperationException>(() => new InjectionContainerBuilder(engine.Runtime).Build().Resolve<IService>()).Message);
        // Messages spell generic types as C# source does, with nested arguments and a comma
        // between them, not in the backtick form of reflection.
        Assert.Equal(
            "Generic<Plain> is not bound in this container.",
            Assert.Throws<InvalidOperationException>(() => container.Resolve<Generic<Plain>>()).Message);
        Assert.Equal(
            "Pair<Plain, Generic<Base>> is not bound in this container.",
            Assert.Throws<InvalidOperationException>(() => container.Resolve<Pair<Plain, Generic<Base>>>()).Message);
    }

    [Fact]
    public void The_build_names_every_problem_a_type_without_public_constructor_and_of_two_constructors_the_widest()
    {
        using var engine = new EngineFixture();
        // Plain can be built and adds no line to the error. The other three fail for separate
        // reasons and are reported together, in binding order, so the build must not stop at the
        // first problem.
        var builder = new InjectionContainerBuilder(engine.Runtime)
            .BindType<Plain>()
            .BindType<NoPublicConstructor>()
            .BindType<TwoConstructors>()
            .BindType<SameWidth>();

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        // TwoConstructors is judged by its two-parameter constructor: Plain is bound, so only
        // 'second' is named. SameWidth has two constructors of one parameter each, and the one
        // declared first decides, so 'first' is named and 'other' is not.
        Assert.Equal(
            string.Join(
                Environment.NewLine,
                "The container cannot be built:",
                "NoPublicConstructor has no public constructor.",
                "TwoConstructors: constructor parameter 'second' needs IService, which is not bound.",
                "SameWidth: constructor parameter 'first' needs IService, which is not bound."),
            error.Message);
    }

    [Fact]
    public void The_runtime_installer_binds_the_runtime_own_services()
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = engine.Container();
        var runtime = engine.Runtime;

        // Same, not Equal, is needed throughout: the container must hand out the runtime's own
        // objects and never a second clock, log or scene list beside them.
        Assert.Same(runtime.Log, container.Resolve<ILog>());
        Assert.Same(runtime.Clock, container.Resolve<IClock>());
        Assert.Same(runtime.Time, container.Resolve<ITime>());
        Assert.Same(runtime.Scenes, Resolve(container, runtime.Scenes));
        Assert.Same(runtime.Screen, Resolve(container, runtime.Screen));
        Assert.Same(runtime.Application, Resolve(container, runtime.Application));
        Assert.Same(runtime.EventSystem, Resolve(container, runtime.EventSystem));
        Assert.Same(runtime.Physics, Resolve(container, runtime.Physics));
        Assert.Same(runtime.Cameras, container.Resolve<CameraRegistry>());
        Assert.Same(runtime.Renderers, Resolve(container, runtime.Renderers));
        Assert.Same(runtime.Tweens, Resolve(container, runtime.Tweens));
        Assert.Same(runtime.Audio, container.Resolve<AudioSystem>());
    }

    [Fact]
    public void A_construct_parameter_with_a_default_gets_it_when_unbound_and_one_without_fails_by_name()
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).Build();
        var optional = new WithDefault();
        var required = new WithoutDefault();

        // Nothing is bound here. The string parameter falls back to its declared default, while
        // the service parameter has none and makes Inject throw.
        container.Inject(optional);
        var error = Assert.Throws<InvalidOperationException>(() => container.Inject(required));

        Assert.Equal("fallback", optional.Name);
        Assert.Equal("Cannot inject WithoutDefault.Construct: parameter 'service' needs IService, which is not bound.", error.Message);
    }

    [Fact]
    public void A_template_that_builds_nothing_or_an_object_already_placed_is_refused_by_name()
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).Build();
        var parent = new GameObject("Parent");
        var placed = new GameObject("Placed");
        // Being a root of the persistent scene is one way to count as placed. Having a parent is
        // the other, even under a parent that is in no scene itself, as in the Child case below.
        engine.Runtime.Scenes.Persistent.Add(placed);

        Assert.Equal(
            "Template Nothing built nothing.",
            Assert.Throws<InvalidOperationException>(() => container.InstantiateObject(new Template("Nothing", () => null!))).Message);
        Assert.Equal(
            "Template Child returned an object that is already placed.",
            Assert.Throws<InvalidOperationException>(() => container.InstantiateObject(new Template("Child", () =>
            {
                var child = new GameObject("Child");
                child.Transform.SetParent(parent.Transform);
                return child;
            }))).Message);
        Assert.Equal(
            "Template Placed returned an object that is already placed.",
            Assert.Throws<InvalidOperationException>(() => container.InstantiateObject(new Template("Placed", () => placed))).Message);
    }

    /// <summary>
    /// With true, the object carries a component whose Construct needs an unbound service. With
    /// false, injection has nothing to fail on, but the Marker asked for is not there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_whose_injection_fails_or_that_lacks_the_asked_component_is_destroyed_and_placed_nowhere(bool injectionFails)
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).Build();
        // Captured from the template, because the failing call throws and returns no object to
        // inspect.
        GameObject? built = null;
        var template = new Template("Needy", () =>
        {
            built = new GameObject("Needy");
            if (injectionFails)
            {
                built.AddComponent<NeedsService>();
            }

            return built;
        });

        // Both arms must have one type, which is why the second reads GameObject from the Marker
        // it asks for.
        Assert.Throws<InvalidOperationException>(() => _ = injectionFails ? container.InstantiateObject(template) : container.Instantiate<Marker>(template).GameObject);

        // No frame is stepped before this check, so the rejected object must be destroyed at once
        // and not at the end of a frame.
        Assert.True(built!.IsDestroyed);
        Assert.DoesNotContain(built, engine.Runtime.Scenes.Persistent.Roots);
    }

    [Fact]
    public void An_object_made_at_a_world_pose_stands_there_with_or_without_a_parent_and_finds_an_inactive_component()
    {
        using var engine = new EngineFixture();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).Build();
        var parent = new GameObject("Parent");
        engine.Runtime.Scenes.Persistent.Add(parent);
        // The parent is moved and turned a quarter about Y so that a pose wrongly taken as local
        // would show: (1, 2, 3) would then end up at (13, 2, -1) in the world.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var template = new Template("Post", () =>
        {
            var root = new GameObject("Post");
            var hidden = new GameObject("Hidden");
            // The only Marker sits on an inactive child, so Instantiate has to search below the
            // root and include inactive objects.
            hidden.SetActive(false);
            hidden.AddComponent<Marker>();
            hidden.Transform.SetParent(root.Transform);
            return root;
        });
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);

        Marker under = container.Instantiate<Marker>(template, new Vector3(1, 2, 3), turn, parent.Transform);
        Marker free = container.Instantiate<Marker>(template, new Vector3(1, 2, 3), turn, null);

        foreach (Marker marker in new[] { under, free })
        {
            // The Marker belongs to the hidden child, so its parent is the template's root, the
            // object that was given the pose.
            Transform root = marker.Transform.Parent!;
            Assert.True(Vector3.Distance(new Vector3(1, 2, 3), root.Position) < 1e-4f, $"{root.Position}");
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped. The limit of 0.9999 allows a difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(turn, root.Rotation)) > 0.9999f, $"{root.Rotation}");
        }

        Assert.Same(parent.Transform, under.Transform.Parent!.Parent);
        // Without a parent, the new object becomes a root of the persistent scene.
        Assert.Contains(free.Transform.Parent!.GameObject, engine.Runtime.Scenes.Persistent.Roots);
    }

    [Fact]
    public void The_process_warm_up_runs_every_installer_given_and_creates_nothing()
    {
        var journal = new Journal();

        // Running with no installers at all is allowed; only a null array is refused, as the last
        // assertion shows.
        ContainerWarmUp.Run();
        ContainerWarmUp.Run(new RecordingInstaller(journal, "first"), new RecordingInstaller(journal, "second"));

        Assert.Equal(["first", "second"], journal.Entries);
        // The count is static, so this zero holds only while nothing else in the process creates a
        // Counted. A new test that builds one would break it.
        Assert.Equal(0, Counted.Created);
        Assert.Equal("installers", Assert.Throws<ArgumentNullException>(() => ContainerWarmUp.Run(null!)).ParamName);
    }

    [Fact]
    public void A_bound_component_injected_again_with_its_object_gets_its_construct_again()
    {
        using var engine = new EngineFixture();
        var holder = new GameObject("Holder");
        CountsConstructs component = holder.AddComponent<CountsConstructs>();
        using InjectionContainer container = new InjectionContainerBuilder(engine.Runtime).BindInstance(component).Build();
        // The build has already injected the bound component once. InjectHierarchy does not skip
        // it for that, so the count goes from 1 to 2, and a Construct method has to tolerate being
        // run again.
        Assert.Equal(1, component.Constructs);

        container.InjectHierarchy(holder);

        Assert.Equal(2, component.Constructs);
    }

    /// <summary>
    /// Infers T from the declared type of the second argument and ignores its value, so a runtime
    /// property can be looked up by its type without that type being named.
    /// </summary>
    private static T Resolve<T>(InjectionContainer container, T like) where T : class
    {
        _ = like;
        return container.Resolve<T>();
    }

    public abstract class AbstractService : IService;

    public sealed class Generic<T>;

    public sealed class Pair<TFirst, TSecond>;

    public sealed class Plain;

    public class Base;

    /// <summary>
    /// Implements both disposal interfaces so that a test can show they are left out of the types
    /// an instance answers to.
    /// </summary>
    public sealed class Derived : Base, IService, IDisposable, IAsyncDisposable
    {
        public void Dispose()
        {
        }

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    public sealed class NoPublicConstructor
    {
        private NoPublicConstructor()
        {
        }
    }

    /// <summary>
    /// The wider constructor mixes a bound and an unbound parameter, so the error shows both which
    /// constructor was chosen and which parameter failed.
    /// </summary>
    public sealed class TwoConstructors
    {
        public TwoConstructors(IService first) => _ = first;

        public TwoConstructors(Plain plain, IService second) => _ = (plain, second);
    }

    public sealed class SameWidth
    {
        public SameWidth(IService first) => _ = first;

        public SameWidth(Base other) => _ = other;
    }

    public sealed class WithDefault
    {
        public string? Name { get; private set; }

        public void Construct(string name = "fallback") => Name = name;
    }

    public sealed class WithoutDefault
    {
        public void Construct(IService service) => _ = service;
    }

    /// <summary>
    /// A component, unlike WithoutDefault, so that the failure arises while a template's object is
    /// being injected.
    /// </summary>
    public sealed class NeedsService : Component
    {
        public void Construct(IService service) => _ = service;
    }

    public sealed class Marker : Component;

    public sealed class CountsConstructs : Component
    {
        public int Constructs { get; private set; }

        public void Construct() => Constructs++;
    }

    /// <summary>
    /// The constructor leaves a trace that outlives the instance, which lets a test prove that none
    /// was created.
    /// </summary>
    public sealed class Counted
    {
        public Counted() => Created++;

        public static int Created { get; private set; }
    }

    /// <summary>
    /// Notes that it was run and binds Counted, whose counter would give away a warm-up that
    /// creates what it binds.
    /// </summary>
    public sealed class RecordingInstaller(Journal journal, string name) : IInstaller
    {
        public void InstallBindings(InjectionContainerBuilder builder)
        {
            journal.Add(name);
            builder.BindType<Counted>();
        }
    }
}
