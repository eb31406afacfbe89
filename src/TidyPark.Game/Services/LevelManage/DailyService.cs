/*
 * Decides whether today's board may be played and turns wins into a streak of consecutive UTC
 * days. Init has to run first, because it restores the last won day and the streak from which
 * IsOpen and Streak are worked out on each read. Play fixes the board's day and loads the sorting
 * room; RecordWin measures that day against the last one won and saves at once. Update ends a play
 * whose room was left without a win.
 */
using System.Globalization;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Services.LevelManage;

/// <summary>
/// Reads and writes the "Daily" preference entry: the last day won (yyyy-MM-dd) and the streak up to it. An
/// entry that cannot be read is kept aside and play goes on as if no day had been won.
/// </summary>
public sealed class DailyService : IDailyService, IInitService, IUpdateService
{
    public const string PreferenceKey = "Daily";
    private const string DayFormat = "yyyy-MM-dd";

    private readonly IPreferenceStore _preferences;
    private readonly ISavedDataBackup _backup;
    private readonly ITime _time;
    private readonly ISceneLoaderService _scenes;
    private readonly ILog _log;
    private DateOnly? _lastWon;
    private int _streak;
    private bool _inSortingRoom;

    public DailyService(IPreferenceStore preferences, ISavedDataBackup backup, ITime time, ISceneLoaderService scenes, ILog log)
    {
        _preferences = preferences;
        _backup = backup;
        _time = time;
        _scenes = scenes;
        _log = log;
    }

    public DateOnly Today => DateOnly.FromDateTime(_time.UtcNow);

    /// <summary>
    /// With day 10 won last, the board is closed on day 10, and on day 9 if the clock goes back; it
    /// opens on day 11.
    /// </summary>
    public bool IsOpen => _lastWon is not { } last || Today > last;

    // A streak lives while its last day is today or yesterday.
    public int Streak => _lastWon is { } last && Today.DayNumber - last.DayNumber <= 1 ? _streak : 0;

    public bool IsPlaying { get; private set; }

    public DateOnly PlayingDay { get; private set; }

    public void Init()
    {
        string stored = _preferences.GetString(PreferenceKey);
        if (stored.Length == 0)
        {
            return;
        }

        string[] parts = stored.Split(' ');
        // Both parts must parse exactly: a second space makes three parts, NumberStyles.None
        // refuses a sign, and a streak below 1 contradicts having a won day.
        if (parts.Length == 2
            && DateOnly.TryParseExact(parts[0], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly last)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int streak)
            && streak >= 1)
        {
            _lastWon = last;
            _streak = streak;
            return;
        }

        // The text is backed up before its key is deleted; deleting it keeps the next start from
        // rejecting the same entry again.
        string? kept = _backup.Keep(PreferenceKey, stored);
        _log.Error("Saved daily board progress is damaged (\"{0}\", kept as {1}); no day counts as won", stored, kept ?? "nothing");
        _preferences.DeleteKey(PreferenceKey);
        _preferences.Save();
    }

    public bool Play()
    {
        if (!IsOpen || _scenes.CurrentLocationId == LocationIdentifiersMap.SortingMinigameSceneIdentifier)
        {
            return false;
        }

        IsPlaying = true;
        _inSortingRoom = false;
        // Fixed here, so a board opened before midnight and won after it counts for the day it was
        // opened.
        PlayingDay = Today;
        _scenes.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        return true;
    }

    public void RecordWin()
    {
        IsPlaying = false;
        if (_lastWon is { } last && PlayingDay <= last)
        {
            _log.Info("The daily board of {0} is won again; that day was granted already.", PlayingDay.ToString(DayFormat, CultureInfo.InvariantCulture));
            return;
        }

        // With day 10 won last and a streak of 2, winning day 11 gives 3, while day 12 is 2 days
        // on and restarts at 1.
        _streak = _lastWon is { } previous && PlayingDay.DayNumber - previous.DayNumber == 1 ? _streak + 1 : 1;
        _lastWon = PlayingDay;
        _preferences.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{PlayingDay.ToString(DayFormat, CultureInfo.InvariantCulture)} {_streak}"));
        _preferences.Save();
        _log.Info("The daily board is won: a streak of {0}.", _streak);
    }

    // Leaving the sorting room ends a daily play, whether won or not.
    public void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        bool inSorting = _scenes.CurrentLocationId == LocationIdentifiersMap.SortingMinigameSceneIdentifier;
        if (inSorting)
        {
            // Being elsewhere means the player left only once the room has been seen; before that,
            // the load begun by Play may still be under way.
            _inSortingRoom = true;
        }
        else if (_inSortingRoom)
        {
            IsPlaying = false;
        }
    }
}
