/*
 * Wraps a lambda as an installer, so a fixture can add bindings inline without declaring a class
 * for each set.
 */
using TidyPark.Engine.Injection;

namespace TidyPark.Game.Tests.Infrastructure;

internal sealed class DelegateInstaller : IInstaller
{
    private readonly Action<InjectionContainerBuilder> _install;

    public DelegateInstaller(Action<InjectionContainerBuilder> install)
    {
        _install = install;
    }

    public void InstallBindings(InjectionContainerBuilder builder) => _install(builder);
}
