namespace TidyPark.Game.Services.ComponentsMap;

/// <summary>Live scene components by type.</summary>
public interface IComponentsMapService : IService, IComponentsRegistrar
{
    /// <summary>
    /// A snapshot of the registered components of <typeparamref name="T"/> in registration order; false while
    /// no component of that type has been registered in this run.
    /// </summary>
    bool TryGetComponents<T>(out IReadOnlyList<T> components) where T : class;
}
