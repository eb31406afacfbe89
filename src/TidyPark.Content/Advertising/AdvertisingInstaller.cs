using TidyPark.Content.Boot;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Runtime;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Content.Advertising;

/// <summary>
/// Binds the advertising SDK: the host's own (which presents advertisements on its screen) or, headless, one
/// that finishes every advertisement by itself. The host switches force failures for trying the game's paths.
/// </summary>
public sealed class AdvertisingInstaller : IInstaller
{
    public const string FailLoadSwitch = "--ads-fail-load";
    public const string FailShowSwitch = "--ads-fail-show";

    private readonly HostEnvironment _environment;
    private readonly GameRuntime _runtime;

    public AdvertisingInstaller(HostEnvironment environment, GameRuntime runtime)
    {
        _environment = environment;
        _runtime = runtime;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        AdvertisingSdk sdk = _environment.Advertising ?? new AdvertisingSdk(_environment.Log, _runtime.SyncContext);
        if (_environment.Switches.Contains(FailLoadSwitch))
        {
            sdk.Script.FailLoad = true;
        }

        if (_environment.Switches.Contains(FailShowSwitch))
        {
            sdk.Script.FailShow = true;
        }

        builder.BindInstance(sdk);
    }
}
