/*
 * Tests the daily board service against in-memory preferences, a recording backup, a settable
 * clock and a fake scene loader. A test usually stores an entry and sets the time, calls Start to
 * build and initialise the service, then drives it with Play, Update and RecordWin. Results are
 * read from its properties and from what was saved, kept aside or logged. Moving the clock stands
 * for days passing, and a second Start over the same preferences stands for a restart.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Tests.CameraController;
using TidyPark.Game.Tests.SaveLoad;
using TidyPark.Game.Tests.Shop;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>The daily board's saved entry ("yyyy-MM-dd streak"), its days and its streak, on a clock the test sets.</summary>
public sealed class DailyServiceTests
{
    private const int Sorting = LocationIdentifiersMap.SortingMinigameSceneIdentifier;
    private const int Park = LocationIdentifiersMap.LocationSceneIdentifier;

    private readonly InMemoryPreferences _preferences = new();
    private readonly RecordingBackup _backup = new();
    /// <summary>
    /// Noon, well away from both midnights, so a test crosses into another day only when it moves
    /// the clock itself.
    /// </summary>
    private readonly WallTime _time = new() { UtcNow = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc) };
    private readonly FakeSceneLoader _scenes = new() { CurrentLocationId = Park };
    private readonly CapturingLogSink _log = new();

    [Theory]
    [InlineData("2026-04-30 3", 12, true, 3)] // won yesterday: today is open, the streak lives
    [InlineData("2026-04-30 1", 12, true, 1)]
    [InlineData("2026-05-01 3", 12, false, 3)] // won today
    [InlineData("2026-04-29 3", 12, true, 0)] // a day missed: the streak is gone
    [InlineData("2026-05-03 3", 12, false, 3)] // a clock set back opens no day won already
    [InlineData("2026-04-30 3", 0, true, 3)] // midnight starts the next day
    public void A_saved_day_and_streak_tell_whether_today_is_open_and_whether_the_streak_lives(string stored, int hour, bool open, int streak)
    {
        // Stored before Start, which is where the saved entry gets read and checked.
        _preferences.SetString(DailyService.PreferenceKey, stored);
        _time.UtcNow = new DateTime(2026, 5, 1, hour, 0, 0, DateTimeKind.Utc);

        DailyService daily = Start();

        Assert.Equal(open, daily.IsOpen);
        // With today at 1 May, a win on 30 April is one day back and keeps its streak of 3, while
        // one on 29 April is two days back and gives 0. An entry dated 3 May lies ahead of the
        // clock: it keeps its streak but leaves today closed.
        Assert.Equal(streak, daily.Streak);
        // A streak that has lapsed or a date in the future is still a well-formed entry, so it is
        // not treated as damage.
        Assert.Empty(_backup.Kept);
    }

    /// <summary>
    /// The rows break the format one way at a time: a missing streak, a third field, another date
    /// layout, a streak of zero, a negative one, a plus sign, a word for the number, and a leading
    /// space. The streak must be plain digits and at least 1.
    /// </summary>
    [Theory]
    [InlineData("2026-04-30")]
    [InlineData("2026-04-30 3 1")]
    [InlineData("30.04.2026 3")]
    [InlineData("2026-04-30 0")]
    [InlineData("2026-04-30 -2")]
    [InlineData("2026-04-30 +2")]
    [InlineData("2026-04-30 two")]
    [InlineData(" 2026-04-30 2")]
    public void A_damaged_entry_is_kept_aside_removed_and_saved_and_no_day_counts_as_won(string stored)
    {
        _preferences.SetString(DailyService.PreferenceKey, stored);

        DailyService daily = Start();

        // The text is kept exactly as it was stored, under the preference key, so nothing is lost
        // when the entry is removed.
        Assert.Equal([(DailyService.PreferenceKey, stored)], _backup.Kept);
        Assert.False(_preferences.HasKey(DailyService.PreferenceKey));
        // The removal itself is saved, so the next start does not meet the same damaged entry.
        Assert.Equal(1, _preferences.Saves);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"\"{stored}\", kept as /kept/Daily", StringComparison.Ordinal));
        Assert.True(daily.IsOpen);
        Assert.Equal(0, daily.Streak);
    }

    [Fact]
    public void With_no_entry_today_is_open_and_nothing_is_written()
    {
        DailyService daily = Start();

        Assert.True(daily.IsOpen);
        Assert.Equal(0, daily.Streak);
        // Starting without an entry is not damage and must not cause a save.
        Assert.Equal(0, _preferences.Saves);
        Assert.Empty(_backup.Kept);
    }

    // Won on three days running, then after a missed day: 1, 2, 3, then 1 again.
    [Fact]
    public void Each_day_won_the_day_after_grows_the_streak_and_a_missed_day_starts_it_again()
    {
        DailyService daily = Start();
        // Days and expected streaks pair up by index. 5 May comes two days after the win of 3 May,
        // so the streak falls back to 1.
        int[] days = [1, 2, 3, 5];
        int[] streaks = [1, 2, 3, 1];

        for (int i = 0; i < days.Length; i++)
        {
            _time.UtcNow = new DateTime(2026, 5, days[i], 20, 0, 0, DateTimeKind.Utc);
            // Play refuses while the current location is the sorting room, so every round starts
            // from the park.
            _scenes.CurrentLocationId = Park;
            Assert.True(daily.Play());
            daily.RecordWin();

            Assert.Equal(streaks[i], daily.Streak);
            // The written zero before the day fits single-digit days, so a day from 10 on would
            // need another format here.
            Assert.Equal($"2026-05-0{days[i]} {streaks[i]}", _preferences.GetString(DailyService.PreferenceKey));
            // One save per round: the win writes, and Play does not.
            Assert.Equal(i + 1, _preferences.Saves);
            Assert.False(daily.IsOpen);
            Assert.False(daily.IsPlaying);
        }

        // What was written reads back as it was left.
        _time.UtcNow = new DateTime(2026, 5, 6, 8, 0, 0, DateTimeKind.Utc);
        DailyService restarted = Start();
        // The entry left behind is "2026-05-05 1". On 6 May that win was yesterday, so the day is
        // open and the streak of 1 lives.
        Assert.True(restarted.IsOpen);
        Assert.Equal(1, restarted.Streak);
    }

    [Fact]
    public void A_board_begun_before_midnight_is_won_for_its_own_day_and_a_second_win_of_that_day_grants_nothing()
    {
        _preferences.SetString(DailyService.PreferenceKey, "2026-04-30 4");
        _time.UtcNow = new DateTime(2026, 5, 1, 23, 59, 0, DateTimeKind.Utc);
        DailyService daily = Start();

        Assert.True(daily.Play());
        // The day is fixed when the play begins and does not follow the clock afterwards.
        Assert.Equal(new DateOnly(2026, 5, 1), daily.PlayingDay);
        // The clock goes from 23:59 on 1 May to 00:04 on 2 May, yet the win is written for 1 May
        // and takes the streak from 4 to 5.
        _time.UtcNow = _time.UtcNow.AddMinutes(5);
        daily.RecordWin();
        Assert.Equal("2026-05-01 5", _preferences.GetString(DailyService.PreferenceKey));

        // The first win has ended the play, but the service still knows which day it was for: it
        // logs that day as granted and neither saves nor raises the streak.
        daily.RecordWin();
        Assert.Equal("2026-05-01 5", _preferences.GetString(DailyService.PreferenceKey));
        Assert.Equal(1, _preferences.Saves);
        Assert.Contains("The daily board of 2026-05-01 is won again; that day was granted already.", _log.Entries.Select(e => e.Message));

        // The new day opens, and the streak of the day before still lives.
        Assert.True(daily.IsOpen);
        Assert.Equal(5, daily.Streak);
    }

    [Fact]
    public void Play_opens_the_sorting_room_only_from_outside_it_and_only_on_a_day_not_won()
    {
        DailyService daily = Start();
        _scenes.CurrentLocationId = Sorting;
        Assert.False(daily.Play());
        Assert.False(daily.IsPlaying);
        // A refused play must not ask the scene loader for anything.
        Assert.Empty(_scenes.Requested);

        _scenes.CurrentLocationId = Park;
        Assert.True(daily.Play());
        Assert.True(daily.IsPlaying);
        Assert.Equal([Sorting], _scenes.Requested);
        daily.RecordWin();

        _scenes.CurrentLocationId = Park;
        // Now the location allows it and the day does not, as today was won just above. The
        // request list still holds the one earlier entry.
        Assert.False(daily.Play());
        Assert.Single(_scenes.Requested);
    }

    // The park still shows while the room loads; only a return from the room ends the play, won or not.
    [Fact]
    public void Leaving_the_sorting_room_ends_a_daily_play_but_the_frames_before_it_is_entered_do_not()
    {
        DailyService daily = Start();
        Assert.True(daily.Play());
        _scenes.CurrentLocationId = Park;

        // The room has not been seen yet, so being in the park does not count as having left it.
        daily.Update();
        Assert.True(daily.IsPlaying);

        _scenes.CurrentLocationId = Sorting;
        // This update is what notes that the room was entered; without it the return to the park
        // below would not end the play.
        daily.Update();
        Assert.True(daily.IsPlaying);

        _scenes.CurrentLocationId = Park;
        daily.Update();
        // Leaving ends the play without a win, so the day stays open and Play is accepted again
        // below.
        Assert.False(daily.IsPlaying);

        // A second play starts unentered again.
        Assert.True(daily.Play());
        _scenes.CurrentLocationId = Park;
        daily.Update();
        Assert.True(daily.IsPlaying);
    }

    /// <summary>
    /// Builds a new service over the test's shared fakes and runs Init, as a game start would. Set
    /// the stored entry and the clock before calling it.
    /// </summary>
    private DailyService Start()
    {
        var daily = new DailyService(_preferences, _backup, _time, _scenes, new Log(_log));
        daily.Init();
        return daily;
    }
}
