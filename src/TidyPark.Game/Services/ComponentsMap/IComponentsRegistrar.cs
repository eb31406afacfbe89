namespace TidyPark.Game.Services.ComponentsMap;

/// <summary>Where scene components announce themselves, listed under the type named at the call.</summary>
public interface IComponentsRegistrar
{
    /// <summary>Appends <paramref name="component"/> to the list of <typeparamref name="T"/>; twice means listed twice.</summary>
    void RegisterComponent<T>(T component) where T : class;

    /// <summary>Removes the first occurrence of <paramref name="component"/>; the list stays, possibly empty.</summary>
    void UnregisterComponent<T>(T component) where T : class;
}
