using TidyPark.Engine.Injection;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>A scene's own installer; the game's scenes need no bindings of their own yet.</summary>
public sealed class InGameInstaller : IInstaller
{
    public void InstallBindings(InjectionContainerBuilder builder)
    {
    }
}
