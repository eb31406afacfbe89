namespace TidyPark.Engine.Core;

/// <summary>
/// A scene object: a name, an active flag, a transform and components. An object that is not in a
/// loaded scene (for example one a template has just built) runs no lifecycle until it is attached.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for this frame; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set on root objects only; children belong to their root's scene.</summary>
    internal SceneRoots? RootScene { get; set; }

    /// <summary>Whether the lifecycle currently treats this object as active.</summary>
    internal bool IsLiveActive { get; set; }

    public SceneRoots? Scene => Transform.Root.GameObject.RootScene;

    /// <summary>The lifecycle running this object; null unless it is in a live scene.</summary>
    internal Lifecycle? Lifecycle => Scene is { IsLive: true } scene ? scene.Lifecycle : null;

    /// <summary>True for a missing or destroyed object: the check the game makes before touching one.</summary>
    public static bool IsNullOrDestroyed(GameObject? gameObject) => gameObject is null || gameObject.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Lifecycle?.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{Name} is destroyed.");
        }

        component.Attach(this);
        _components.Add(component);
        Lifecycle?.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component component in _components)
        {
            if (component is T match)
            {
                into.Add(match);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectComponents(into, includeInactive);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }

        if (Lifecycle is { } lifecycle)
        {
            IsDestroyPending = true;
            lifecycle.QueueDestroy(this);
        }
        else
        {
            Core.Lifecycle.DestroyDetached(this);
        }
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
