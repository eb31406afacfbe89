using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Scenes;
using TidyPark.Engine.Templates;

namespace TidyPark.Game.Infrastructure;

/// <summary>
/// Builds a scene's objects with injection, for use inside a scene builder. <see cref="ForScene"/> gives the
/// scene its own container, a child of the project container, disposed when the scene unloads;
/// <see cref="ForProject"/> builds the application-wide container in the boot scene. Objects made with
/// <see cref="CreateRoot"/> are injected by <see cref="InjectAll"/> (which <see cref="Build"/> calls at the
/// end), before the scene goes live, so no component wakes before every component of the scene is injected.
/// Objects made with <see cref="Instantiate{T}"/> are injected at once.
/// </summary>
public sealed class SceneContext
{
    private readonly SceneBuildContext _build;
    private readonly List<GameObject> _plainRoots = new();
    private readonly HashSet<GameObject> _injected = new(ReferenceEqualityComparer.Instance);

    private SceneContext(SceneBuildContext build, InjectionContainer container)
    {
        _build = build;
        Container = container;
    }

    public InjectionContainer Container { get; }

    public Scene Scene => _build.Scene;

    /// <summary>A context whose container is a child of the project container, with the bindings of <paramref name="installers"/>.</summary>
    public static SceneContext ForScene(SceneBuildContext build, params IInstaller[] installers)
    {
        InjectionContainer project = build.ProjectContainer
            ?? throw new InvalidOperationException($"The scene {build.Scene.Name} needs the project container: load the boot scene first.");
        InjectionContainer container = project.CreateChild(builder =>
        {
            foreach (IInstaller installer in installers)
            {
                builder.Install(installer);
            }
        });
        build.Scene.Container = container;
        return new SceneContext(build, container);
    }

    /// <summary>
    /// Builds the application-wide container from <paramref name="installers"/>, in their order, and makes it the
    /// container every later scene derives from. It is not the boot scene's own, so unloading that scene keeps it.
    /// </summary>
    public static SceneContext ForProject(SceneBuildContext build, params IInstaller[] installers)
    {
        var builder = new InjectionContainerBuilder(build.Runtime);
        foreach (IInstaller installer in installers)
        {
            builder.Install(installer);
        }

        return new SceneContext(build, builder.BuildProjectContainer());
    }

    /// <summary>Runs <paramref name="populate"/> with a scene context, then injects what it created.</summary>
    public static SceneContext Build(SceneBuildContext build, Action<SceneContext> populate, params IInstaller[] installers)
    {
        SceneContext context = ForScene(build, installers);
        populate(context);
        context.InjectAll();
        return context;
    }

    /// <summary>A new root object of the scene, injected (with everything added under it) by <see cref="InjectAll"/>.</summary>
    public GameObject CreateRoot(string name)
    {
        GameObject root = _build.CreateRoot(name);
        _plainRoots.Add(root);
        return root;
    }

    /// <summary>Creates an object from <paramref name="template"/>, injected now, as a root of the scene or under <paramref name="parent"/>.</summary>
    public T Instantiate<T>(ITemplate template, Transform? parent = null) where T : class
    {
        T component = Container.Instantiate<T>(template, parent);
        if (component is Component found)
        {
            // Remember the new object's own root, so InjectAll does not inject it a second time.
            Transform transform = found.Transform;
            while (transform.Parent is not null && transform.Parent != parent)
            {
                transform = transform.Parent;
            }

            _injected.Add(transform.GameObject);
        }

        return component;
    }

    /// <summary>As <see cref="Instantiate{T}"/>, returning the new root object.</summary>
    public GameObject InstantiateObject(ITemplate template, Transform? parent = null)
    {
        GameObject root = Container.InstantiateObject(template, parent);
        _injected.Add(root);
        return root;
    }

    /// <summary>Injects every component under the roots made with <see cref="CreateRoot"/> that is not injected yet.</summary>
    public void InjectAll()
    {
        foreach (GameObject root in _plainRoots)
        {
            Inject(root);
        }

        _plainRoots.Clear();
    }

    private void Inject(GameObject gameObject)
    {
        if (!_injected.Add(gameObject))
        {
            return;
        }

        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Container.Inject(components[i]);
        }

        IReadOnlyList<Transform> children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Inject(children[i].GameObject);
        }
    }
}
