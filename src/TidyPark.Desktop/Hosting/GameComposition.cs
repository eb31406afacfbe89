using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Threading;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Starts the game itself in the window: the shipped content, the player's data folder and the host's switches.
/// The content is read and the assets made on a worker thread while the window opens.
/// </summary>
public sealed class GameComposition
{
    private readonly IContentSource _content = new EmbeddedContentSource();
    private BackgroundValue<GameAssets>? _assets;

    /// <summary>Starts reading the content on a worker thread; <see cref="Compose"/> takes what it made, or waits for it.</summary>
    public void Prepare(ILog log)
    {
        // A failure (broken content) goes to Compose, which reports it as if it had read the files itself.
        _assets = new BackgroundValue<GameAssets>(() => GameBootstrap.Prepare(_content, log));
        // Threads of their own, side by side while the window opens, and below the frame loop's priority: they only
        // save the first tick some compiling, which is worth less than the window opening as soon as it can.
        BackgroundWork.Start("Container warm-up", () => WarmUp(ContainerWarmUp.Run, log));
        BackgroundWork.Start("Services warm-up", () => WarmUp(GameBootstrap.WarmUpContainer, log));
        BackgroundWork.Start("Saved data warm-up", () => WarmUp(SavedDataWarmUp.Run, log));
        BackgroundWork.Start("Event bus warm-up", () => WarmUp(EventBusWarmUp.Run, log));
    }

    private static void WarmUp(Action warmUp, ILog log)
    {
        try
        {
            warmUp();
        }
        catch (Exception e)
        {
            // Only time is lost: the real work is done the same way on the frame loop.
            log.Warning("A warm-up for the boot failed: {0}", e.Message);
        }
    }

    public void Compose(GameRuntime runtime, HostServices services)
    {
        var environment = new HostEnvironment(services.Log, services.Preferences, services.DataDirectory, services.SideFiles)
        {
            Content = _content,
            Switches = services.Options.ActiveSwitches,
            Advertising = services.Advertising?.CreateSdk(runtime),
            BootStages = services.BootStages,
        };
        GameAssets assets = _assets?.Value ?? GameBootstrap.Prepare(_content, services.Log);
        GameBootstrap.Start(runtime, environment, assets);
        services.IsInteractive = () => GameBootstrap.IsInteractive(runtime);
        services.WindowIcon = assets.Icons.Get("Leaf");
        // The pictures of windows not yet opened, painted on a worker while the player looks at the park: opening a
        // window would otherwise paint its icons on the frame it appears (tens of milliseconds for the shop's).
        services.Interactive = () => BackgroundWork.Start("Paint ahead", () => WarmUp(assets.PaintAhead, services.Log));
    }
}
