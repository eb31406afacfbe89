using TidyPark.Content.Loading;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// What the host makes before its first frame that the window does not need: the log, the data folder's side files,
/// the preferences read and the shutdown signal listened for, and the game's own preparation started. Made on a
/// worker from the start, so the window is asked for as soon as its size is known and the display has answered.
/// </summary>
internal sealed class HostStartup
{
    private HostStartup(FileLogSink fileSink, Log log, SideFiles sideFiles, BackgroundValue<FilePreferenceStore> preferences, BackgroundValue<ShutdownSignal> shutdown)
    {
        FileSink = fileSink;
        Log = log;
        SideFiles = sideFiles;
        Preferences = preferences;
        Shutdown = shutdown;
    }

    public FileLogSink FileSink { get; }

    public Log Log { get; }

    public SideFiles SideFiles { get; }

    /// <summary>Read while the window opens: a returning player's preferences take a while to read.</summary>
    public BackgroundValue<FilePreferenceStore> Preferences { get; }

    public BackgroundValue<ShutdownSignal> Shutdown { get; }

    /// <summary>Starts making it; a failure (a data folder that cannot be made, say) is thrown where the value is asked for.</summary>
    public static BackgroundValue<HostStartup> Begin(HostOptions options, IClock clock, Action<ILog> prepare, Action<string, ILog> resetSave) =>
        new(() => Make(options, clock, prepare, resetSave));

    /// <summary>Lets the preferences' and the signal's workers finish and lets both go, for a run that stops before it plays.</summary>
    public void Abandon()
    {
        Preferences.Value.Dispose();
        Shutdown.Value.Dispose();
    }

    private static HostStartup Make(HostOptions options, IClock clock, Action<ILog> prepare, Action<string, ILog> resetSave)
    {
        Directory.CreateDirectory(options.DataDirectory);
        string preferencesPath = Path.Combine(options.DataDirectory, DesktopHost.PreferencesFileName);
        var fileSink = new FileLogSink(Path.Combine(options.DataDirectory, DesktopHost.LogFileName), clock);
        var log = new Log(new ConsoleLogSink(clock), fileSink) { IsDebugEnabled = options.Verbose };
        if (options.ResetSave)
        {
            resetSave(preferencesPath, log);
        }

        var sideFiles = new SideFiles(options.DataDirectory, clock, log);
        var preferences = new BackgroundValue<FilePreferenceStore>(() => new FilePreferenceStore(preferencesPath, sideFiles, log));
        var shutdown = new BackgroundValue<ShutdownSignal>(() => new ShutdownSignal());
        prepare(log);
        return new HostStartup(fileSink, log, sideFiles, preferences, shutdown);
    }
}
