/*
 * Keeps registered components in one list per type argument. The type argument is the key, so a
 * component registered as an interface is not found under its class.
 */
namespace TidyPark.Game.Services.ComponentsMap;

public sealed class ComponentsMapService : IComponentsMapService
{
    private readonly Dictionary<Type, object> _componentsMap = new();

    public void RegisterComponent<T>(T component) where T : class
    {
        if (!_componentsMap.TryGetValue(typeof(T), out object? list))
        {
            list = new List<T>();
            _componentsMap.Add(typeof(T), list);
        }

        ((List<T>)list).Add(component);
    }

    public void UnregisterComponent<T>(T component) where T : class
    {
        if (_componentsMap.TryGetValue(typeof(T), out object? list))
        {
            ((List<T>)list).Remove(component);
        }
    }

    public bool TryGetComponents<T>(out IReadOnlyList<T> components) where T : class
    {
        if (_componentsMap.TryGetValue(typeof(T), out object? list))
        {
            // The copy lets callers register or unregister while looping. It may be empty, as a
            // list stays after its last component leaves.
            components = ((List<T>)list).ToArray();
            return true;
        }

        components = Array.Empty<T>();
        return false;
    }
}
