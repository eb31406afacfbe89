namespace TidyPark.Game.Services.EventBus;

/// <summary>Typed publish/subscribe of signals, delivered synchronously in subscription order.</summary>
public interface IEventBusService : IService
{
    /// <summary>Adds <paramref name="callback"/> to the end of the subscribers of <typeparamref name="T"/>.</summary>
    void Subscribe<T>(Action<T> callback);

    /// <summary>Removes the last subscription equal to <paramref name="callback"/> (same target and method).</summary>
    void Unsubscribe<T>(Action<T> callback);

    /// <summary>
    /// Calls every subscriber of <typeparamref name="T"/> as subscribed when the call began; changes made
    /// during the delivery take effect from the next one.
    /// </summary>
    void Invoke<T>(T signal);
}
