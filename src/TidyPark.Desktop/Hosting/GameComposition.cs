using TidyPark.Content.Boot;
using TidyPark.Engine.Runtime;

namespace TidyPark.Desktop.Hosting;

/// <summary>Starts the game itself in the window: the shipped content, the player's data folder and the host's switches.</summary>
public static class GameComposition
{
    public static void Compose(GameRuntime runtime, HostServices services)
    {
        // Logged so a run seen going wrong can be played again with --seed.
        int seed = services.Options.Seed ?? Environment.TickCount;
        services.Log.Info("Random seed {0}", seed);
        GameBootstrap.Start(runtime, new HostEnvironment(services.Log, services.Preferences, services.DataDirectory, services.SideFiles)
        {
            Switches = services.Options.ActiveSwitches,
            Advertising = services.Advertising?.CreateSdk(runtime),
            Seed = seed,
        });
    }
}
