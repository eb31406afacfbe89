using TidyPark.Content.Boot;
using TidyPark.Desktop.Ads;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;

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

    /// <summary>Whether the player can act in the window now; the composition says how the game tells.</summary>
    public Func<bool> IsInteractive { get; set; } = () => true;
}
