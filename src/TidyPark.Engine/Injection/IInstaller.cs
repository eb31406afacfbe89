namespace TidyPark.Engine.Injection;

/// <summary>Adds a group of bindings to a container while it is being built.</summary>
public interface IInstaller
{
    void InstallBindings(InjectionContainerBuilder builder);
}
