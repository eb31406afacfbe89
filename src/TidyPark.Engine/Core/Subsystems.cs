namespace TidyPark.Engine.Core;

/// <summary>
/// The subsystems of one runtime by type, for the engine's own components (a collider finds its physics world,
/// a renderer its registry) without the object model depending on the runtime that owns them. Game code gets
/// these by injection instead.
/// </summary>
internal sealed class Subsystems
{
    private readonly Dictionary<Type, object> _byType = new();

    public void Add<T>(T subsystem) where T : class => _byType.Add(typeof(T), subsystem);

    public T Get<T>() where T : class =>
        _byType.TryGetValue(typeof(T), out object? found) ? (T)found : throw new InvalidOperationException($"The runtime has no {typeof(T).Name}.");
}
