using TidyPark.Engine.Logging;

namespace TidyPark.Game.Services.EventBus;

/// <summary>The game's one event bus; signals are keyed by their type's simple name.</summary>
public sealed class EventBusService : IEventBusService
{
    private readonly Dictionary<string, BaseEventBusCallback> _signalCallbacks = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public EventBusService(ILog log)
    {
        _log = log;
    }

    public void Subscribe<T>(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string key = SignalName<T>.Value;
        if (!_signalCallbacks.TryGetValue(key, out BaseEventBusCallback? entry))
        {
            _signalCallbacks.Add(key, new EventBusCallback<T>(callback));
            return;
        }

        if (TryGetHolder(entry, key, out EventBusCallback<T>? holder))
        {
            holder.Callback += callback;
        }
    }

    public void Unsubscribe<T>(Action<T> callback)
    {
        string key = SignalName<T>.Value;
        if (callback is null || !_signalCallbacks.TryGetValue(key, out BaseEventBusCallback? entry))
        {
            return;
        }

        if (TryGetHolder(entry, key, out EventBusCallback<T>? holder))
        {
            // Delegate removal compares target and method, so a freshly made callable for the same
            // handler removes the subscription; it takes the last occurrence.
            holder.Callback -= callback;
        }
    }

    public void Invoke<T>(T signal)
    {
        string key = SignalName<T>.Value;
        if (!_signalCallbacks.TryGetValue(key, out BaseEventBusCallback? entry)
            || !TryGetHolder(entry, key, out EventBusCallback<T>? holder))
        {
            return;
        }

        Action<T>? snapshot = holder.Callback;
        if (snapshot is null)
        {
            return;
        }

        foreach (Action<T> callback in Delegate.EnumerateInvocationList(snapshot))
        {
            try
            {
                callback(signal);
            }
            catch (Exception e)
            {
                // One failing observer must not keep the signal from the others or break the publisher.
                _log.Error("Signal handler failed. Signal: {0}; exception: {1}", key, e);
            }
        }
    }

    private bool TryGetHolder<T>(BaseEventBusCallback entry, string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EventBusCallback<T>? holder)
    {
        holder = entry as EventBusCallback<T>;
        if (holder is null)
        {
            _log.Error("Two signal types share the name {0}; {1} is ignored", key, typeof(T).FullName);
            return false;
        }

        return true;
    }
}
