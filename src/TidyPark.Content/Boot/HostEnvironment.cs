using TidyPark.Content.Loading;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Sdk.Advertising;

namespace TidyPark.Content.Boot;

/// <summary>What the host hands the game: its log, the player's preferences, where the player's files live, and options.</summary>
public sealed class HostEnvironment
{
    public HostEnvironment(ILog log, IPreferenceStore preferences, string dataFolder, SideFiles sideFiles)
    {
        ArgumentNullException.ThrowIfNull(sideFiles);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        Log = log;
        Preferences = preferences;
        DataFolder = dataFolder;
        SideFiles = sideFiles;
    }

    public ILog Log { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>The folder of the player's files: side files of the save, the analytics events.</summary>
    public string DataFolder { get; }

    /// <summary>Where damaged files and saved texts are kept aside; the host's store keeps its own there too.</summary>
    public SideFiles SideFiles { get; }

    /// <summary>Where the data files are read from; the copies built into the game unless a test or tool says otherwise.</summary>
    public IContentSource Content { get; init; } = new EmbeddedContentSource();

    /// <summary>On/off host switches the player gave (e.g. "--ads-fail"), read by the game.</summary>
    public IReadOnlySet<string> Switches { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>The host's advertising SDK, which presents advertisements on its screen; none makes one that finishes them by itself.</summary>
    public AdvertisingSdk? Advertising { get; init; }

    /// <summary>Hears the way to the first location, for a host that times its boot; none by default.</summary>
    public IBootStages? BootStages { get; init; }
}
