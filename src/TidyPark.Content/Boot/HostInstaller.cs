/*
 * Registers what the host supplies, so that other services can be given it by type. Most of it is
 * bound as ready instances passed in through the constructor; the backup is bound by type, and the
 * analytics SDK is built during installation.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Sdk.Analytics;

namespace TidyPark.Content.Boot;

/// <summary>The host's services and the player's files, bound for the services that read and write them.</summary>
internal sealed class HostInstaller : IInstaller
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly HostEnvironment _environment;
    private readonly IClock _clock;
    private readonly IRandom _random;

    public HostInstaller(HostEnvironment environment, IClock clock, IRandom random)
    {
        _environment = environment;
        _clock = clock;
        _random = random;
    }

    public void InstallBindings(InjectionContainerBuilder builder)
    {
        builder.BindInstance(_clock);
        builder.BindInstance(_environment.Preferences);
        builder.BindInstance(_environment);
        builder.BindInstance(_random);
        // The path is wrapped in its own type, since a bare string could not be told from other
        // strings when resolved by type.
        builder.BindInstance(new DataFolder(_environment.DataFolder));
        builder.BindInstance(_environment.SideFiles);
        builder.BindType<FileSavedDataBackup>();
        // Shares the clock bound above.
        builder.BindInstance(new AnalyticsSdk(Path.Combine(_environment.DataFolder, AnalyticsFileName), _environment.Log, _clock));
    }
}
