using TidyPark.Engine.Core;

namespace TidyPark.Game.Services.ComponentsMap.Registrars;

/// <summary>
/// Lists its authored component in the components map while its object lives: registered when created,
/// unregistered when destroyed.
/// </summary>
public abstract class BaseComponentRegistrar<T> : Component where T : class
{
    private T? _component;
    private IComponentsRegistrar _componentsRegistrar = null!;
    private bool _registered;

    /// <summary>Sets the authored component to register (on this object or another one).</summary>
    public void Configure(T component)
    {
        _component = component;
    }

    public void Construct(IComponentsRegistrar componentsRegistrar)
    {
        _componentsRegistrar = componentsRegistrar;
    }

    protected override void Awake()
    {
        if (_component is null)
        {
            return;
        }

        _componentsRegistrar.RegisterComponent(_component);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered)
        {
            _componentsRegistrar.UnregisterComponent(_component!);
            _registered = false;
        }
    }
}
