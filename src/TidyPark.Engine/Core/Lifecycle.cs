/*
 * Turns changes to objects into component callbacks and runs the steps of a frame. Activation,
 * reparenting and destruction go through RefreshHierarchy, which compares the wanted state with
 * IsLiveActive and hands components to Refresh; that method moves them on by their IsAwake,
 * Enabled and IsRunning flags. Schedule queues a newly running component for RunStarts, which
 * passes it to the update list if its type overrides Update. Destruction of live objects waits in
 * a queue until RunDestroys, so an object stays usable for the rest of its frame. Callback
 * exceptions are logged, and the remaining components still get their calls.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Routines;

namespace TidyPark.Engine.Core;

/// <summary>Drives the component callbacks of one runtime: creation, enabling, first frame, per frame, destruction.</summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Keyed by component type and shared by every Lifecycle, hence the lock in OverridesUpdate.
    /// </summary>
    private static readonly Dictionary<Type, bool> UpdateOverrides = new();

    private readonly ILog _log;
    private readonly RoutineScheduler _routines;
    /// <summary>
    /// A null entry is a slot vacated by Unschedule. Removing it on the spot would shift the
    /// entries RunUpdates is walking and invalidate their UpdateSlot.
    /// </summary>
    private readonly List<Component?> _updating = new();
    private readonly List<GameObject> _destroyQueue = new();
    private List<Component> _pendingStart = new();
    private List<Component> _starting = new();
    private bool _updatingHasGaps;

    internal Lifecycle(ILog log, RoutineScheduler routines)
    {
        _log = log;
        _routines = routines;
    }

    internal RoutineScheduler Routines => _routines;

    internal Subsystems Subsystems { get; } = new();

    /// <summary>Components that currently receive per-frame calls.</summary>
    public int UpdatingCount => _updating.Count;

    internal static void Reparent(Transform transform, Transform? parent)
    {
        GameObject gameObject = transform.GameObject;
        // Scene and lifecycle are found through the root, so both are read before the links
        // change. The old lifecycle is still needed when the new place is not live: it is the one
        // that disables the components.
        var oldScene = gameObject.Scene;
        var oldLifecycle = gameObject.Lifecycle;
        if (transform.Parent is null)
        {
            oldScene?.RemoveRootInternal(gameObject);
        }
        else
        {
            transform.DetachFromParent();
        }

        if (parent is not null)
        {
            transform.AttachTo(parent);
        }
        else
        {
            oldScene?.AddRootInternal(gameObject);
        }

        (gameObject.Lifecycle ?? oldLifecycle)?.RefreshHierarchy(gameObject);
    }

    /// <summary>
    /// Takes effect immediately and runs no callbacks, because the object has no live lifecycle to
    /// queue it or call them.
    /// </summary>
    internal static void DestroyDetached(GameObject gameObject)
    {
        MarkDestroyed(gameObject);
        gameObject.Transform.DetachFromParent();
    }

    internal void RefreshHierarchy(GameObject gameObject)
    {
        bool live = ShouldBeLive(gameObject);
        // An unchanged state ends the walk here, children included; moving an active object
        // between two active parents therefore calls nothing.
        if (live == gameObject.IsLiveActive)
        {
            return;
        }

        gameObject.IsLiveActive = live;
        var components = gameObject.Components;
        // Indexed, with Count read each time, because a callback may add a component to this list,
        // which would make a foreach throw. Refresh does nothing for one that is already up to
        // date.
        for (int i = 0; i < components.Count; i++)
        {
            Refresh(components[i]);
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RefreshHierarchy(children[i].GameObject);
        }
    }

    internal void Refresh(Component component)
    {
        GameObject gameObject = component.GameObject;
        if (gameObject.IsLiveActive && !component.IsDestroyed)
        {
            if (!component.IsAwake)
            {
                // Runs outside Call so that its exception reaches the caller, and before IsAwake
                // is set so that a later Refresh checks again.
                EnsureInjected(component);
                component.IsAwake = true;
                Call(component, static c => c.InvokeAwake());
            }

            // A disabled component on an active object is awoken but goes no further. The active
            // flag is read again because Awake may have deactivated the object.
            if (component.Enabled && !component.IsRunning && gameObject.IsLiveActive)
            {
                // Set before OnEnable so that the callback can start routines, and so that
                // disabling itself there leads to OnDisable; the check after the call then keeps
                // it unscheduled.
                component.IsRunning = true;
                Call(component, static c => c.InvokeEnable());
                if (component.IsRunning)
                {
                    Schedule(component);
                }

                return;
            }
        }

        if (component.IsRunning && !(component.Enabled && gameObject.IsLiveActive && !component.IsDestroyed))
        {
            // Cleared first, so OnDisable sees the component as inactive and cannot start a new
            // routine on it.
            component.IsRunning = false;
            Unschedule(component);
            _routines.StopAll(component);
            Call(component, static c => c.InvokeDisable());
        }
    }

    internal void QueueDestroy(GameObject gameObject) => _destroyQueue.Add(gameObject);

    internal void RunStarts()
    {
        (_starting, _pendingStart) = (_pendingStart, _starting);
        // After the swap, components enabled by a Start collect in the other list and wait for the
        // next call, leaving this enumeration undisturbed.
        foreach (Component component in _starting)
        {
            // A component disabled and enabled again before its Start is listed twice; IsStarted
            // makes the second entry a no-op. One that is disabled now is dropped and queued again
            // when enabled.
            if (!component.IsRunning || component.IsStarted)
            {
                continue;
            }

            component.IsStarted = true;
            Call(component, static c => c.InvokeStart());
            if (component.IsRunning && OverridesUpdate(component))
            {
                AddUpdating(component);
            }
        }

        _starting.Clear();
    }

    internal void RunUpdates()
    {
        // Fixed before the loop, so components added by an Update get their first one in the next
        // pass.
        int count = _updating.Count;
        for (int i = 0; i < count; i++)
        {
            if (_updating[i] is { } component && component.IsRunning)
            {
                try
                {
                    component.InvokeUpdate();
                }
                catch (Exception e)
                {
                    _log.Error("{0}", e);
                }
            }
        }

        if (_updatingHasGaps)
        {
            // Closes the gaps once nobody is iterating, then renumbers: from [A, null, C], C moves
            // from slot 2 to slot 1.
            _updating.RemoveAll(static c => c is null);
            for (int i = 0; i < _updating.Count; i++)
            {
                _updating[i]!.UpdateSlot = i;
            }

            _updatingHasGaps = false;
        }
    }

    /// <summary>Destroys what was queued this frame, including what those destructions queue in turn.</summary>
    internal void RunDestroys()
    {
        // Each pass takes a copy, as OnDestroy may queue more objects. The limit of 64 passes ends
        // a chain that keeps queuing; what is left stays for the next call.
        for (int pass = 0; _destroyQueue.Count > 0 && pass < 64; pass++)
        {
            GameObject[] batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (GameObject gameObject in batch)
            {
                DestroyNow(gameObject);
            }
        }
    }

    internal void DestroyNow(GameObject gameObject)
    {
        // True for a child queued along with its parent when the parent went first, since marking
        // covers the whole subtree.
        if (gameObject.IsDestroyed)
        {
            return;
        }

        var scene = gameObject.Transform.Parent is null ? gameObject.RootScene : null;
        // Marking makes ShouldBeLive false, so the refresh sends OnDisable through the subtree
        // before any OnDestroy. Unlinking comes last, so callbacks can still reach the parent and
        // scene.
        MarkDestroyed(gameObject);
        RefreshHierarchy(gameObject);
        CallDestroy(gameObject);
        if (scene is not null)
        {
            scene.RemoveRootInternal(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParent();
        }
    }

    internal void BroadcastPause(GameObject gameObject, bool paused)
    {
        if (!gameObject.IsLiveActive)
        {
            return;
        }

        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsRunning)
            {
                Component component = components[i];
                Call(component, c => c.InvokePause(paused));
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            BroadcastPause(children[i].GameObject, paused);
        }
    }

    /// <summary>Not caught like a callback's failure: whatever made the component live fails with it.</summary>
    private static void EnsureInjected(Component component)
    {
        if (!component.IsInjected && ConstructMethods.Of(component.GetType()).Length > 0)
        {
            throw new InvalidOperationException(
                $"{component.GetType().Name} on '{PathOf(component.GameObject)}' woke without injection: its Construct was not called. "
                + "Create it through the scene's container (InjectionContainer.Instantiate or InjectHierarchy) before it goes live.");
        }
    }

    private static string PathOf(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? $"{PathOf(parent.GameObject)}/{gameObject.Name}" : gameObject.Name;

    private static bool ShouldBeLive(GameObject gameObject) =>
        !gameObject.IsDestroyed && gameObject.ActiveInHierarchy && gameObject.Scene is { IsLive: true };

    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        gameObject.IsDestroyPending = false;
        foreach (Component component in gameObject.Components)
        {
            component.IsDestroyed = true;
        }

        foreach (Transform child in gameObject.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void CallDestroy(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Components that never woke get no OnDestroy.
            if (components[i].IsAwake)
            {
                Call(components[i], static c => c.InvokeDestroy());
            }
        }

        var children = gameObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CallDestroy(children[i].GameObject);
        }
    }

    private void Schedule(Component component)
    {
        if (!component.IsStarted)
        {
            _pendingStart.Add(component);
        }
        else if (OverridesUpdate(component))
        {
            AddUpdating(component);
        }
    }

    private void AddUpdating(Component component)
    {
        component.UpdateSlot = _updating.Count;
        _updating.Add(component);
    }

    private void Unschedule(Component component)
    {
        int slot = component.UpdateSlot;
        // UpdateSlot is -1 for a component outside the update list; the identity check keeps a
        // stale slot from clearing another component's entry.
        if (slot >= 0 && slot < _updating.Count && ReferenceEquals(_updating[slot], component))
        {
            _updating[slot] = null;
            _updatingHasGaps = true;
        }

        component.UpdateSlot = -1;
    }

    private void Call(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private static bool OverridesUpdate(Component component)
    {
        Type type = component.GetType();
        lock (UpdateOverrides)
        {
            if (!UpdateOverrides.TryGetValue(type, out bool overrides))
            {
                var method = type.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
                // Reflection reports the class that declares the most derived Update; if that is
                // Component itself, the type has only the empty base method and stays out of the
                // update list.
                overrides = method is not null && method.DeclaringType != typeof(Component);
                UpdateOverrides[type] = overrides;
            }

            return overrides;
        }
    }
}
