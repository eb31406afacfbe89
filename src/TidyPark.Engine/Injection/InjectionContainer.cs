using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Autofac;
using Autofac.Core;
using TidyPark.Engine.Core;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Templates;

namespace TidyPark.Engine.Injection;

/// <summary>
/// The game's injection container: shared instances created eagerly in binding order, constructor and
/// <c>Construct(...)</c> method injection, arrays of a service in binding order, child containers, and
/// scene objects made from templates with every component injected before any of them runs.
/// </summary>
public sealed class InjectionContainer : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly InjectionContainer? _parent;
    private readonly List<InjectionContainer> _children = new();
    private readonly List<object> _created = new();
    private readonly HashSet<object> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _toInject = new();
    private ILifetimeScope? _scope;
    private bool _disposed;

    internal InjectionContainer(GameRuntime runtime, InjectionContainer? parent, HashSet<Type> services)
    {
        _runtime = runtime;
        _parent = parent;
        Services = services;
    }

    /// <summary>Every service this container answers to, its parents' included.</summary>
    internal IReadOnlySet<Type> Services { get; }

    private ILifetimeScope Scope
    {
        get
        {
            // Stryker disable once Statement : the disposed scope throws the same exception; this one names the container
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _scope!;
        }
    }

    /// <summary>The instance bound to <typeparamref name="T"/> (the last one bound, if several are).</summary>
    public T Resolve<T>() where T : class
    {
        if (!TryResolve(out T? instance))
        {
            throw new InvalidOperationException($"{MethodInjector.Describe(typeof(T))} is not bound in this container.");
        }

        return instance;
    }

    public bool TryResolve<T>([NotNullWhen(true)] out T? instance) where T : class
    {
        if (Scope.TryResolve(typeof(T), out object? found))
        {
            instance = (T)found;
            return true;
        }

        instance = null;
        return false;
    }

    /// <summary>Every instance bound to <typeparamref name="T"/>, in binding order (a parent's first); empty when none.</summary>
    public T[] ResolveAll<T>() where T : class => Scope.Resolve<T[]>();

    /// <summary>Calls every <c>Construct</c> method of <paramref name="target"/> with parameters from this container.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (MethodInfo method in MethodInjector.ConstructMethods(target.GetType()))
        {
            ParameterInfo[] parameters = method.GetParameters();
            object?[] arguments = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                arguments[i] = Supply(target, parameters[i]);
            }

            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }

        if (target is Component component)
        {
            component.IsInjected = true;
        }
    }

    /// <summary>Injects every component of the hierarchy, inactive ones included, parents before children.</summary>
    public void InjectHierarchy(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        InjectHierarchy(root, skipTracked: false);
    }

    /// <summary>Builds <paramref name="template"/>, injects it, then places it, which starts its lifecycle.</summary>
    public GameObject InstantiateObject(ITemplate template, Transform? parent = null)
    {
        GameObject root = BuildInjected(template);
        Place(root, parent);
        return root;
    }

    /// <summary>Instantiates <paramref name="template"/> and returns its component <typeparamref name="T"/> (on the root or below).</summary>
    public T Instantiate<T>(ITemplate template, Transform? parent = null) where T : class
    {
        GameObject root = BuildInjected(template);
        T component = FindOrDiscard<T>(root, template);
        Place(root, parent);
        return component;
    }

    /// <summary>As <see cref="Instantiate{T}(ITemplate, Transform?)"/>, with the root at a world position and rotation.</summary>
    public T Instantiate<T>(ITemplate template, Vector3 position, Quaternion rotation, Transform? parent) where T : class
    {
        GameObject root = BuildInjected(template);
        T component = FindOrDiscard<T>(root, template);

        // Posed before it is placed, so its first callbacks already see where it stands.
        Transform transform = root.Transform;
        transform.LocalPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocal);
        transform.LocalRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        Place(root, parent);
        return component;
    }

    /// <summary>A child container that sees this one's bindings; its own bindings are created at once.</summary>
    public InjectionContainer CreateChild(Action<InjectionContainerBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        ILifetimeScope scope = Scope;
        var builder = new InjectionContainerBuilder(_runtime, this);
        configure(builder);
        InjectionContainer child = builder.BuildChild(scope);
        _children.Add(child);
        return child;
    }

    /// <summary>Disposes child containers, then the disposable bound instances in reverse creation order.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        _disposed = true;

        // Stryker disable once Statement : a disposed child disposed again by its parent does nothing anyway
        _parent?._children.Remove(this);
        for (int i = _created.Count - 1; i >= 0; i--)
        {
            if (_created[i] is IDisposable disposable)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    _runtime.Log.Error("Disposing {0} failed: {1}", _created[i].GetType().Name, e);
                }
            }
        }

        // Stryker disable once Statement : every registration is externally owned, so the scope holds nothing to release
        _scope?.Dispose();
    }

    internal static GameObject BuildDetached(ITemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        GameObject root = template.Build()
            ?? throw new InvalidOperationException($"Template {template.Name} built nothing.");
        if (root.Transform.Parent is not null || root.Scene is not null)
        {
            throw new InvalidOperationException($"Template {template.Name} returned an object that is already placed.");
        }

        return root;
    }

    internal static T FindComponent<T>(GameObject root, ITemplate template) where T : class =>
        root.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"Template {template.Name} has no {MethodInjector.Describe(typeof(T))} component.");

    /// <summary>Creates every binding in order, injecting each new instance once the request that made it is done.</summary>
    internal InjectionContainer Start(ILifetimeScope scope, IReadOnlyList<Binding> bindings, IReadOnlyList<PendingObject> objects)
    {
        _scope = scope;
        try
        {
            foreach (Binding binding in bindings)
            {
                Create(binding);
            }

            foreach (PendingObject pending in objects)
            {
                InjectHierarchy(pending.Root, skipTracked: true);
            }

            foreach (PendingObject pending in objects)
            {
                Place(pending.Root, pending.Parent);
            }
        }
        catch
        {
            Dispose();
            throw;
        }

        return this;
    }

    /// <summary>Called as the container activates an instance; Construct waits until that resolve is over.</summary>
    internal void Track(object instance)
    {
        if (_tracked.Add(instance))
        {
            _created.Add(instance);
            _toInject.Enqueue(instance);
        }
    }

    private void Create(Binding binding)
    {
        try
        {
            if (binding.Instance is { } instance)
            {
                Track(instance);
            }
            else
            {
                _scope!.ResolveKeyed(binding, binding.Implementation);
            }

            // Injecting may create more instances (a Construct asking for one not yet made); they queue behind.
            while (_toInject.TryDequeue(out object? next))
            {
                Inject(next);
            }
        }
        catch (DependencyResolutionException e)
        {
            throw new InvalidOperationException($"Could not create {MethodInjector.Describe(binding.Implementation)}: {Innermost(e).Message}", e);
        }
    }

    private object? Supply(object target, ParameterInfo parameter)
    {
        Type type = parameter.ParameterType;

        // Stryker disable once Block : the scope answers with the same container, registered as itself; this only saves the lookup
        if (type == typeof(InjectionContainer))
        {
            return this;
        }

        if (Scope.TryResolve(type, out object? found))
        {
            return found;
        }

        if (parameter.HasDefaultValue)
        {
            return parameter.DefaultValue;
        }

        throw new InvalidOperationException(
            $"Cannot inject {MethodInjector.Describe(target.GetType())}.Construct: parameter '{parameter.Name}' needs {MethodInjector.Describe(type)}, which is not bound.");
    }

    private void InjectHierarchy(GameObject gameObject, bool skipTracked)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A component that is also a bound instance was injected in its binding's turn.
            if (!skipTracked || !_tracked.Contains(components[i]))
            {
                Inject(components[i]);
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            InjectHierarchy(children[i].GameObject, skipTracked);
        }
    }

    private GameObject BuildInjected(ITemplate template)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        GameObject root = BuildDetached(template);
        try
        {
            // Stryker disable once Boolean : a template's objects are new, so none of them is a tracked instance
            InjectHierarchy(root, skipTracked: false);
        }
        catch
        {
            root.Destroy();
            throw;
        }

        return root;
    }

    private static T FindOrDiscard<T>(GameObject root, ITemplate template) where T : class
    {
        try
        {
            return FindComponent<T>(root, template);
        }
        catch
        {
            root.Destroy();
            throw;
        }
    }

    private void Place(GameObject root, Transform? parent)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent);
        }
        else
        {
            (_runtime.Scenes.ActiveScene ?? _runtime.Scenes.Persistent).Add(root);
        }
    }

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException is not null)
        {
            e = e.InnerException;
        }

        return e;
    }
}
