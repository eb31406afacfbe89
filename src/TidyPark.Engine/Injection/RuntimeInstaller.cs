using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Injection;

/// <summary>
/// The engine's own services of the running game (log, clock, time, scenes, screen, input events, physics,
/// cameras, renderers, tweens, audio), bound as instances so services and components ask for them like any other.
/// The host's own (the preference store, the data folder, the random source, the SDKs) are bound beside it.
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
