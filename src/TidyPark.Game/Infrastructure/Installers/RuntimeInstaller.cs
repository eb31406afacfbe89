using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Game.Infrastructure.Installers;

/// <summary>
/// The engine's own services of the running game, bound as instances so services can ask for them. The
/// host's own (the preference store, the data folder, the SDKs) are bound by the content beside it.
/// </summary>
public sealed class RuntimeInstaller : IInstaller
{
    private readonly GameRuntime _runtime;

    public RuntimeInstaller(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        builder.BindInstance<ILog>(_runtime.Log);
        builder.BindInstance<IClock>(_runtime.Clock);
        builder.BindInstance<ITime>(_runtime.Time);
        builder.BindInstance(_runtime.Scenes);
        builder.BindInstance(_runtime.Screen);
        builder.BindInstance(_runtime.Application);
        builder.BindInstance(_runtime.EventSystem);
        builder.BindInstance(_runtime.Physics);
        builder.BindInstance(_runtime.Cameras);
        builder.BindInstance(_runtime.Renderers);
        builder.BindInstance(_runtime.Tweens);
        builder.BindInstance(_runtime.Audio);
    }
}
