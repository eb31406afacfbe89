/*
 * Reports files that were kept aside, through a notice window and the log. Files found before the
 * first location change wait in the IKeptAsideFiles list; OnLocationChanged sets _located and
 * tells them, and from then on OnKept tells new ones at once. Both paths end in TellNew, which
 * uses _told as the index of the first file not yet reported and has Line make the text.
 */
using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Systems;

/// <summary>
/// A player whose save was damaged is told so: once the first location is in place, a notice names the file the
/// damaged data was kept in. Damage found later in the run opens the notice again.
/// </summary>
public sealed class KeptAsideNoticeSystem : IInitService, IDisposable
{
    public const string SaveTemplate = "Your save was damaged and kept aside as {0}";
    /// <summary>
    /// Line passes the file name as {0} and the record name as {1}, although {1} comes first in the
    /// sentence.
    /// </summary>
    public const string RecordTemplate = "Your saved {1} was damaged and kept aside as {0}";
    public const string MoreTemplate = "{0} (and {1} more)";

    private readonly IKeptAsideFiles _keptAsideFiles;
    private readonly IEventBusService _eventBusService;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ILog _log;
    private int _told;
    private bool _located;

    public KeptAsideNoticeSystem(IKeptAsideFiles keptAsideFiles, IEventBusService eventBusService, IWindowsProviderService windowsProviderService, ILog log)
    {
        _keptAsideFiles = keptAsideFiles;
        _eventBusService = eventBusService;
        _windowsProviderService = windowsProviderService;
        _log = log;
    }

    public void Init()
    {
        _eventBusService.Subscribe<LocationChangedSignal>(OnLocationChanged);
        _keptAsideFiles.Kept += OnKept;
    }

    public void Dispose()
    {
        _eventBusService.Unsubscribe<LocationChangedSignal>(OnLocationChanged);
        _keptAsideFiles.Kept -= OnKept;
    }

    /// <summary>The line for the files kept aside from <paramref name="first"/> on.</summary>
    public static string Line(IReadOnlyList<KeptAsideFile> files, int first)
    {
        KeptAsideFile file = files[first];
        string name = Path.GetFileName(file.Path);
        const string recordPrefix = "SavedData.";
        // A Name of "SavedData.Quests" with a path ending in "x.bak" gives "Your saved quests was
        // damaged and kept aside as x.bak"; a name without the prefix gets the general template.
        string line = file.Name.StartsWith(recordPrefix, StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, RecordTemplate, name, file.Name[recordPrefix.Length..].ToLowerInvariant())
            : string.Format(CultureInfo.InvariantCulture, SaveTemplate, name);
        // With 4 files and first = 1, the line names the file at index 1 and adds 4 - 1 - 1 = 2
        // more.
        int more = files.Count - first - 1;
        return more > 0 ? string.Format(CultureInfo.InvariantCulture, MoreTemplate, line, more) : line;
    }

    private void OnLocationChanged(LocationChangedSignal signal)
    {
        _located = true;
        TellNew();
    }

    private void OnKept(KeptAsideFile file)
    {
        if (_located)
        {
            TellNew();
        }
    }

    private void TellNew()
    {
        IReadOnlyList<KeptAsideFile> files = _keptAsideFiles.Files;
        if (files.Count <= _told)
        {
            return;
        }

        string line = Line(files, _told);
        // Advanced before the window is tried, so these files are not reported again, even if the
        // line reaches just the log.
        _told = files.Count;
        KeptAsideNoticeWindow? window = _windowsProviderService.TryShowWindow<KeptAsideNoticeWindow>(WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier);
        // The notice may still be open from an earlier report, in which case that window is given
        // the new line.
        if (window is null && _windowsProviderService.TryGetOpenedWindow<KeptAsideNoticeWindow>(WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier, out KeptAsideNoticeWindow? open))
        {
            window = open;
        }

        if (window is null)
        {
            _log.Warning("The player could not be told: {0}", line);
            return;
        }

        _log.Info("The player is told: {0}", line);
        window.Show(line);
    }
}
