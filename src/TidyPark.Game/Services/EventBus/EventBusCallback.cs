namespace TidyPark.Game.Services.EventBus;

/// <summary>The subscribers of one signal type, as one multicast callback.</summary>
public sealed class EventBusCallback<T> : BaseEventBusCallback
{
    public EventBusCallback(Action<T> callback)
    {
        Callback = callback;
    }

    /// <summary>
    /// Immutable, so the value read when a delivery starts is that delivery's snapshot; null once the
    /// last subscriber has gone.
    /// </summary>
    public Action<T>? Callback { get; set; }
}
