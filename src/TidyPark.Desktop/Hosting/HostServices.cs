using TidyPark.Content.Boot;
using TidyPark.Desktop.Ads;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.UI;

namespace TidyPark.Desktop.Hosting;

/// <summary>What the host hands the game's composition: the log, the saved preferences and where data lives.</summary>
public sealed class HostServices
{
    public HostServices(HostOptions options, ILog log, IPreferenceStore preferences, SideFiles sideFiles)
    {
        Options = options;
        Log = log;
        Preferences = preferences;
        SideFiles = sideFiles;
    }

    public HostOptions Options { get; }

    public ILog Log { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>Where damaged files were kept aside; the store's own findings at start are already in it.</summary>
    public SideFiles SideFiles { get; }

    public string DataDirectory => Options.DataDirectory;

    /// <summary>Shows the advertising SDK's advertisements in the window; none in hosts without one.</summary>
    public AdvertisementOverlay? Advertising { get; init; }

    /// <summary>Hears the way to the first location, for the boot's log line; none in hosts that do not time it.</summary>
    public IBootStages? BootStages { get; init; }

    /// <summary>The window's icon, given by the composition; none leaves the window system's own.</summary>
    public Sprite? WindowIcon { get; set; }

    /// <summary>Whether the player can act in the window now; the composition says how the game tells.</summary>
    public Func<bool> IsInteractive { get; set; } = () => true;

    /// <summary>
    /// Runs on every frame after the first interactive one, after the window's own input and before the tick: a
    /// script that plays through the event system as the mouse does (a benchmark's session). False ends the run.
    /// </summary>
    public Func<bool>? EachFrame { get; set; }

    /// <summary>Runs once, right after the first interactive frame is shown: work put off until the player sees the game.</summary>
    public Action? Interactive { get; set; }
}
