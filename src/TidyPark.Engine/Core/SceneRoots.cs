namespace TidyPark.Engine.Core;

/// <summary>
/// The root objects of a scene and the lifecycle that runs them while the scene is live. Objects know their
/// scene only as this, so the object model sits below the scenes and the runtime that load and drive them.
/// </summary>
public abstract class SceneRoots
{
    private readonly List<GameObject> _roots = new();

    private protected SceneRoots(string name, Lifecycle lifecycle)
    {
        Name = name;
        Lifecycle = lifecycle;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True once the scene is built; lifecycle callbacks run only in live scenes.</summary>
    public bool IsLive { get; internal set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Adds a root object; in a live scene its lifecycle starts at once.</summary>
    public void Add(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null || gameObject.Scene is not null)
        {
            gameObject.Transform.SetParent(null);
            gameObject.Scene?.RemoveRootInternal(gameObject);
        }

        AddRootInternal(gameObject);
        if (IsLive)
        {
            Lifecycle.RefreshHierarchy(gameObject);
        }
    }

    /// <summary>Every object of the scene with a component of type <typeparamref name="T"/>.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (GameObject root in _roots)
        {
            root.CollectComponents(result, includeInactive);
        }

        return result;
    }

    public T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in _roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal int RootIndex(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void AddRootInternal(GameObject gameObject)
    {
        gameObject.RootScene = this;
        _roots.Add(gameObject);
    }

    internal void RemoveRootInternal(GameObject gameObject)
    {
        if (ReferenceEquals(gameObject.RootScene, this))
        {
            gameObject.RootScene = null;
        }

        _roots.Remove(gameObject);
    }

    public override string ToString() => Name;
}
