using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Runtime;

namespace TidyPark.Engine.Scenes;

/// <summary>
/// Scenes registered by name and loaded one at a time in single mode: the loaded scene replaces the
/// current one, and only objects kept across loads survive.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, Action<SceneBuildContext>> _builders = new(StringComparer.Ordinal);
    private readonly Queue<SceneLoadOperation> _pending = new();

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("KeptAcrossLoads", runtime) { IsLive = true };
    }

    /// <summary>The scene most recently loaded; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>
    /// The application-wide container handed to every scene builder: null until
    /// <see cref="InjectionContainerBuilder.BuildProjectContainer"/> has built it, disposed with the runtime.
    /// </summary>
    public InjectionContainer? ProjectContainer { get; private set; }

    public bool IsLoading => _pending.Count > 0;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action<SceneBuildContext> build)
    {
        if (!_builders.TryAdd(name, build))
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/>; the swap happens during the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new InvalidOperationException($"There is no scene named '{name}'.");
        }

        var operation = new SceneLoadOperation(name);
        _pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Moves a root object into the scene that is never unloaded.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        GameObject root = gameObject.Transform.Root.GameObject;
        if (ReferenceEquals(root.RootScene, Persistent))
        {
            return;
        }

        root.RootScene?.RemoveRootInternal(root);
        Persistent.AddRootInternal(root);
        _runtime.Lifecycle.RefreshHierarchy(root);
    }

    /// <summary>Every loaded scene: the kept objects first, then the active scene.</summary>
    public void CollectLoaded(List<Scene> into)
    {
        into.Add(Persistent);
        if (ActiveScene is { IsLive: true } active)
        {
            into.Add(active);
        }
    }

    internal void Adopt(InjectionContainer container)
    {
        if (ProjectContainer is not null)
        {
            throw new InvalidOperationException("The runtime already has its application-wide container: it is built once, by the boot.");
        }

        ProjectContainer = container;
    }

    internal void DisposeProjectContainer()
    {
        ProjectContainer?.Dispose();
        ProjectContainer = null;
    }

    /// <summary>Raised when a scene's build throws: the scene name and the failure. The load's task fails too.</summary>
    public event Action<string, Exception>? LoadFailed;

    internal void ProcessPendingLoads()
    {
        // One load per frame: a load asked for while loading completes a frame later still.
        if (_pending.Count == 0)
        {
            return;
        }

        SceneLoadOperation operation = _pending.Dequeue();
        try
        {
            Scene scene = Swap(operation.SceneName);
            operation.Finish(scene);
        }
        catch (Exception e)
        {
            _runtime.Log.Error("Loading the scene {0} failed: {1}", operation.SceneName, e);
            operation.Fail(e);
            LoadFailed?.Invoke(operation.SceneName, e);
        }
    }

    internal void UnloadAll()
    {
        UnloadActive();
        foreach (GameObject root in Persistent.Roots.ToArray())
        {
            _runtime.Lifecycle.DestroyNow(root);
        }
    }

    private Scene Swap(string name)
    {
        UnloadActive();
        var scene = new Scene(name, _runtime);
        ActiveScene = scene;
        _builders[name](new SceneBuildContext(scene, ProjectContainer));
        scene.IsLive = true;
        foreach (GameObject root in scene.Roots.ToArray())
        {
            _runtime.Lifecycle.RefreshHierarchy(root);
        }

        return scene;
    }

    private void UnloadActive()
    {
        if (ActiveScene is not { } old)
        {
            return;
        }

        foreach (GameObject root in old.Roots.ToArray())
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        old.IsLive = false;
        old.Container?.Dispose();
        old.Container = null;
        ActiveScene = null;
    }
}
