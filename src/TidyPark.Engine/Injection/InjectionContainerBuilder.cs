using System.Reflection;
using Autofac;
using Autofac.Builder;
using TidyPark.Engine.Core;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Templates;

namespace TidyPark.Engine.Injection;

/// <summary>
/// Collects bindings for an <see cref="InjectionContainer"/>. Every binding is one shared instance,
/// reachable as its own type and as each interface it implements, created when the container is built,
/// in binding order.
/// </summary>
public sealed class InjectionContainerBuilder
{
    private readonly List<Binding> _bindings = new();
    private readonly List<PendingObject> _objects = new();
    private readonly InjectionContainer? _parent;
    private bool _built;

    public InjectionContainerBuilder(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
    }

    internal InjectionContainerBuilder(GameRuntime runtime, InjectionContainer parent)
        : this(runtime)
    {
        _parent = parent;
    }

    /// <summary>The runtime whose scenes instantiated objects go into.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The container creates one instance of <typeparamref name="T"/> through its constructor.</summary>
    public InjectionContainerBuilder BindType<T>() where T : class => BindType(typeof(T));

    /// <summary>The container creates one instance of <paramref name="type"/> through its constructor.</summary>
    public InjectionContainerBuilder BindType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
        {
            throw new ArgumentException($"{MethodInjector.Describe(type)} cannot be bound as a type: it must be a concrete class.", nameof(type));
        }

        return Add(Binding.ForType(type));
    }

    /// <summary>Binds an existing object; it is also reachable as <typeparamref name="T"/>.</summary>
    public InjectionContainerBuilder BindInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(Binding.ForInstance(instance, typeof(T)));
    }

    /// <summary>Binds an existing object under its own type and its interfaces.</summary>
    public InjectionContainerBuilder BindInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(Binding.ForInstance(instance, instance.GetType()));
    }

    /// <summary>Lets <paramref name="installer"/> add its bindings here, at this point of the binding order.</summary>
    public InjectionContainerBuilder Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        installer.InstallBindings(this);
        return this;
    }

    /// <summary>
    /// Builds the template now, so one of its components can be bound; its components are injected and the
    /// object placed (under <paramref name="parent"/> or in the active scene) once the container is built.
    /// </summary>
    public GameObject InstantiateObject(ITemplate template, Transform? parent = null)
    {
        // Stryker disable once Statement : BuildDetached refuses a missing template by the same name
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfBuilt();
        GameObject root = InjectionContainer.BuildDetached(template);
        _objects.Add(new PendingObject(root, parent));
        return root;
    }

    /// <summary>As <see cref="InstantiateObject"/>, returning the component <typeparamref name="T"/> of the new object.</summary>
    public T Instantiate<T>(ITemplate template, Transform? parent = null) where T : class
    {
        GameObject root = InstantiateObject(template, parent);
        return InjectionContainer.FindComponent<T>(root, template);
    }

    /// <summary>Builds the application-wide container and creates every bound instance.</summary>
    public InjectionContainer Build()
    {
        if (_parent is not null)
        {
            throw new InvalidOperationException("A child container is built by CreateChild.");
        }

        ThrowIfBuilt();
        _built = true;
        var services = new HashSet<Type>();
        var container = new InjectionContainer(Runtime, null, CollectAndCheck(services));
        var builder = new ContainerBuilder();
        Register(builder, container);
        return container.Start(builder.Build(), _bindings, _objects);
    }

    /// <summary>
    /// Builds the runtime's application-wide container, which every scene's container derives from and which is
    /// disposed with the runtime, after its scenes. A runtime has one: a second is refused before anything is created.
    /// </summary>
    public InjectionContainer BuildProjectContainer()
    {
        if (Runtime.Scenes.ProjectContainer is not null)
        {
            throw new InvalidOperationException("The runtime already has its application-wide container: it is built once, by the boot.");
        }

        InjectionContainer container = Build();
        Runtime.Scenes.Adopt(container);
        return container;
    }

    /// <summary>
    /// Does the injection library's work on each bound type (reading and compiling its constructors) and creates
    /// nothing. The library keeps that work for the whole process, so a container built later from the same types
    /// is built in a fraction of the time. Dependencies need not be bound: nothing is resolved.
    /// </summary>
    public void WarmUp()
    {
        ThrowIfBuilt();
        _built = true;
        var builder = new ContainerBuilder();
        // Stryker disable once Statement : only readies the library's per-type work; it creates nothing to look at
        Register(builder, new InjectionContainer(Runtime, null, new HashSet<Type>()));
        using IContainer container = builder.Build();
    }

    internal InjectionContainer BuildChild(ILifetimeScope parentScope)
    {
        // Stryker disable once Statement : CreateChild makes a new builder for each child and builds it once
        ThrowIfBuilt();
        _built = true;
        var services = new HashSet<Type>(_parent!.Services);
        var child = new InjectionContainer(Runtime, _parent, CollectAndCheck(services));
        ILifetimeScope scope = parentScope.BeginLifetimeScope(builder => Register(builder, child));
        return child.Start(scope, _bindings, _objects);
    }

    private InjectionContainerBuilder Add(Binding binding)
    {
        ThrowIfBuilt();
        _bindings.Add(binding);
        return this;
    }

    private void ThrowIfBuilt()
    {
        if (_built)
        {
            throw new InvalidOperationException("This container is already built.");
        }
    }

    /// <summary>Adds this builder's services to <paramref name="services"/>, then checks every binding can be satisfied.</summary>
    private HashSet<Type> CollectAndCheck(HashSet<Type> services)
    {
        foreach (Binding binding in _bindings)
        {
            services.UnionWith(binding.Services);
        }

        var problems = new List<string>();
        foreach (Binding binding in _bindings)
        {
            if (binding.Instance is null)
            {
                CheckConstructor(binding.Implementation, services, problems);
            }

            foreach (MethodInfo method in MethodInjector.ConstructMethods(binding.Implementation))
            {
                foreach (ParameterInfo parameter in method.GetParameters())
                {
                    if (!MethodInjector.CanSupply(parameter, services))
                    {
                        problems.Add($"{MethodInjector.Describe(binding.Implementation)}.Construct: parameter '{parameter.Name}' needs {MethodInjector.Describe(parameter.ParameterType)}, which is not bound.");
                    }
                }
            }
        }

        if (problems.Count > 0)
        {
            throw new InvalidOperationException("The container cannot be built:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
        }

        return services;
    }

    private static void CheckConstructor(Type type, HashSet<Type> services, List<string> problems)
    {
        ConstructorInfo[] constructors = type.GetConstructors();
        if (constructors.Length == 0)
        {
            problems.Add($"{MethodInjector.Describe(type)} has no public constructor.");
            return;
        }

        string? firstProblem = null;
        int widest = -1;
        foreach (ConstructorInfo constructor in constructors)
        {
            ParameterInfo[] parameters = constructor.GetParameters();
            ParameterInfo? missing = Array.Find(parameters, p => !MethodInjector.CanSupply(p, services));
            if (missing is null)
            {
                return;
            }

            if (parameters.Length > widest)
            {
                widest = parameters.Length;
                firstProblem = $"{MethodInjector.Describe(type)}: constructor parameter '{missing.Name}' needs {MethodInjector.Describe(missing.ParameterType)}, which is not bound.";
            }
        }

        problems.Add(firstProblem!);
    }

    private void Register(ContainerBuilder builder, InjectionContainer owner)
    {
        // Each container hands out itself, so a child's own bindings get the child.
        builder.RegisterInstance(owner).As<InjectionContainer>().ExternallyOwned();
        foreach (Binding binding in _bindings)
        {
            // The owner disposes what it created, in its own order, and logs a failing Dispose.
            if (binding.Instance is { } instance)
            {
                // A delegate rather than RegisterInstance: Autofac activates registered instances while it
                // builds, which would put them ahead of everything in creation and Construct order.
                var registration = RegistrationBuilder.ForDelegate(binding.Implementation, (_, _) => instance)
                    .As(binding.Services)
                    .SingleInstance()
                    .ExternallyOwned()
                    .OnActivating(e => owner.Track(e.Instance));
                builder.RegisterCallback(registry => RegistrationBuilder.RegisterSingleComponent(registry, registration));
            }
            else
            {
                builder.RegisterType(binding.Implementation)
                    .As(binding.Services)
                    .Keyed(binding, binding.Implementation)
                    .SingleInstance()
                    .ExternallyOwned()
                    .OnActivating(e => owner.Track(e.Instance));
            }
        }
    }
}
