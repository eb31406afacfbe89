/*
 * Checks which level LevelManageService hands out, what it pays, how it is numbered and what
 * completing it changes. A test sets the saved level data and the fakes for owed levels, the daily
 * board and the "Sort more" sequence, then asks the service, which reads that state at each call.
 * The cases together show the order of choice: a daily board being played, then the tutorial until
 * it is done, then "Sort more" in a tidy park with nothing owed, and otherwise the regular levels
 * in a cycle.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Templates;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Tutorial;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>
/// xUnit builds a new instance for each case, so data, fakes and log start fresh and no case sees
/// another's completions.
/// </summary>
public sealed class LevelManageServiceTests
{
    private static readonly LevelInfo Tutorial = Info("Tutorial", 10);
    /// <summary>
    /// Each level has its own reward, so a reward alone tells which level was picked.
    /// </summary>
    private static readonly LevelInfo[] Regular = [Info("First", 20), Info("Second", 30), Info("Third", 40)];

    private readonly LevelDataProvider _data = new();
    private readonly List<string> _analytics = new();
    private readonly FakeOwedLevels _owed = new();
    private readonly FakeSortMore _sortMore = new();
    private readonly FakeDaily _daily = new();
    private readonly FakeGeneratedLevels _generated = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Not readonly, because tests that need a skipped tutorial or no generated boards replace the
    /// service built in the constructor.
    /// </summary>
    private LevelManageService _service;

    public LevelManageServiceTests()
    {
        // Has to run before a test touches the data, since the tests write straight into
        // _data.Data.
        new LevelDataInitializer(_data).Init();
        _service = Create(skipTutorial: false);
    }

    /// <summary>
    /// The count picks from the three regular levels by remainder: 7 leaves 1, which is "Second". A
    /// negative count wraps backwards, so -1 gives "Third", where the plain C# remainder would be a
    /// negative index.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Tutorial", 10)]
    [InlineData(false, 5, "Tutorial", 10)]
    [InlineData(true, 0, "First", 20)]
    [InlineData(true, 2, "Third", 40)]
    [InlineData(true, 3, "First", 20)]
    [InlineData(true, 7, "Second", 30)]
    [InlineData(true, -1, "Third", 40)]
    public void The_level_to_play_is_the_tutorial_until_it_is_done_then_the_regular_ones_in_a_cycle(bool tutorialCompleted, int count, string level, int reward)
    {
        _data.Data.TutorialCompleted = tutorialCompleted;
        _data.Data.Count = count;

        Assert.Equal(level, _service.GetActualLevelPrefab().Name);
        Assert.Equal(reward, _service.GetActualLevelReward());
    }

    /// <summary>
    /// A negative count is taken as 0, so -3 shows 1 just as 0 does. With the tutorial skipped, a
    /// tutorial marked as completed adds one more to the number: a count of 7 shows 9 instead of 8.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(false, true, 7, 8)]
    [InlineData(false, true, -3, 1)]
    [InlineData(true, false, 0, 1)]
    [InlineData(true, true, 0, 2)]
    [InlineData(true, true, 7, 9)]
    [InlineData(true, true, -3, 2)]
    public void The_level_number_shown_is_0_for_the_tutorial_then_counts_the_regular_levels_without_end_and_without_the_tutorial_its_level_is_the_first(
        bool skipTutorial, bool tutorialCompleted, int count, int number)
    {
        _service = Create(skipTutorial);
        _data.Data.TutorialCompleted = tutorialCompleted;
        _data.Data.Count = count;

        Assert.Equal(number, _service.GetActualLevelNumber());
    }

    [Fact]
    public void Completing_the_tutorial_marks_it_done_and_the_regular_levels_count_from_one()
    {
        int changes = 0;
        _data.Changed += () => changes++;
        // The first completion only sets the tutorial flag. Count stays at 0, which is why "First"
        // and not "Second" comes next.
        _service.ProcessLevelCompletion();
        Assert.True(_data.Data.TutorialCompleted);
        Assert.Equal(0, _data.Data.Count);
        Assert.Equal("First", _service.GetActualLevelPrefab().Name);

        _service.ProcessLevelCompletion();
        _service.ProcessLevelCompletion();
        _service.ProcessLevelCompletion();

        Assert.Equal(3, _data.Data.Count);
        // Four completions, each raising Changed exactly once, the tutorial's included.
        Assert.Equal(4, changes);
        // Three regular wins bring the count to 3, which wraps round to the first level again.
        Assert.Equal("First", _service.GetActualLevelPrefab().Name);
        Assert.Equal(
            ["event tutorial_level_completed", "event level_1_completed", "event level_2_completed", "event level_3_completed"],
            _analytics);
    }

    [Fact]
    public void The_reward_read_before_the_completion_is_the_one_just_played_and_after_it_the_next_one()
    {
        _data.Data.TutorialCompleted = true;
        _data.Data.Count = 1;

        // The reward follows the current count, and completion moves that count on. A caller that
        // pays for the level just played must therefore read it first: count 1 pays 30, count 2
        // already pays 40.
        int played = _service.GetActualLevelReward();
        _service.ProcessLevelCompletion();

        Assert.Equal(30, played);
        Assert.Equal(40, _service.GetActualLevelReward());
    }

    // Only a tidy park with nothing owed deals from the sequence; a win there moves it on, and the level count too.
    [Theory]
    [InlineData(false, false, "Second")]
    [InlineData(true, true, "Second")]
    [InlineData(true, false, "Sort more 4 of 77")]
    public void A_tidy_park_with_no_level_owed_plays_the_sort_more_sequence(bool tidy, bool owed, string level)
    {
        _data.Data.TutorialCompleted = true;
        _data.Data.Count = 1;
        _sortMore.Position = 4;
        _owed.IsParkTidy = tidy;
        _owed.IsLevelOwed = owed;

        Assert.Equal(level, _service.GetActualLevelPrefab().Name);
        _service.ProcessLevelCompletion();

        // The position moves from 4 to 5 only where the board came from the sequence, while the
        // level count goes from 1 to 2 in all three cases.
        Assert.Equal(tidy && !owed ? 5 : 4, _sortMore.Position);
        Assert.Equal(2, _data.Data.Count);
    }

    // A daily win pays the daily reward and counts as no level of the park's, so no owed level is lost to it.
    [Fact]
    public void The_daily_board_is_dealt_while_it_is_played_and_its_win_leaves_the_park_levels_alone()
    {
        _data.Data.TutorialCompleted = true;
        _data.Data.Count = 1;
        _owed.IsParkTidy = true;
        // The park is tidy as well, so this also shows that a daily board goes before the "Sort
        // more" sequence.
        _daily.Play();

        Assert.Equal("Daily 2027-01-02", _service.GetActualLevelPrefab().Name);
        Assert.Equal(60, _service.GetActualLevelReward());
        _service.ProcessLevelCompletion();

        Assert.Equal(1, _daily.Wins);
        Assert.Equal(1, _data.Data.Count);
        Assert.Equal(0, _sortMore.Position);
        // Recording the win ended the daily play in the fake, so the same question now falls
        // through to "Sort more", still at position 0.
        Assert.Equal("Sort more 0 of 77", _service.GetActualLevelPrefab().Name);
    }

    [Fact]
    public void A_board_standing_in_for_a_failed_deal_is_played_for_its_reward_and_named_in_the_log_once()
    {
        _data.Data.TutorialCompleted = true;
        _owed.IsParkTidy = true;
        _generated.Failure = "no board fell inside the band";

        Assert.Equal("Sort more 0 of 77", _service.GetActualLevelPrefab().Name);
        // A second read of the same board, so that the single error below proves it is not logged
        // at each read. The reward is the fake's 20 plus position 0.
        Assert.Equal(20, _service.GetActualLevelReward());

        LogEntry error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("\"Sort more 0 of 77\" could not be dealt (no board fell inside the band)", error.Message, StringComparison.Ordinal);
    }

    // What the park offers decides which generated boards are dealt ahead, waited for, and stood in for.
    [Theory]
    [InlineData("tutorial", new string[0], true, new string[0])]
    [InlineData("regular", new[] { "deal daily 2027-01-02" }, true, new string[0])]
    [InlineData("sort more", new[] { "deal daily 2027-01-02", "deal sort more 4 of 77" }, false, new[] { "stand in sort more 4 of 77" })]
    [InlineData("daily", new[] { "deal daily 2027-01-02" }, false, new[] { "stand in daily 2027-01-02" })]
    public void Generated_boards_are_dealt_ahead_waited_for_and_stood_in_for_only_where_they_are_played(string playing, string[] dealtAhead, bool ready, string[] stoodIn)
    {
        // The one word in playing sets up all the flags; "regular" is what remains when none of
        // the special cases applies.
        _data.Data.TutorialCompleted = playing != "tutorial";
        _data.Data.Count = 1;
        _sortMore.Position = 4;
        _owed.IsParkTidy = playing == "sort more";
        _daily.IsPlaying = playing == "daily";
        // With nothing ready, a true answer for the tutorial and regular levels shows that they do
        // not wait on generated boards at all.
        _generated.Ready = false;

        _service.DealAhead();
        Assert.Equal(dealtAhead, _generated.Calls);

        // Asking whether a level is ready may itself begin a deal, which the fake records, so the
        // list is emptied before and after to keep each step's calls apart.
        _generated.Calls.Clear();
        Assert.Equal(ready, _service.IsActualLevelReady());
        _generated.Calls.Clear();
        _service.StandInForActualLevel();
        Assert.Equal(stoodIn, _generated.Calls);
    }

    // The board is written down as it is dealt, and the one after it is begun while it is played.
    [Fact]
    public void Handing_out_a_sort_more_board_keeps_its_position_and_deals_the_next_one_ahead()
    {
        _data.Data.TutorialCompleted = true;
        _owed.IsParkTidy = true;
        _sortMore.Position = 4;

        Assert.Equal("Sort more 4 of 77", _service.GetActualLevelPrefab().Name);

        Assert.Equal(1, _sortMore.Keeps);
        Assert.Equal(["deal sort more 5 of 77"], _generated.Calls);
    }

    // A build without generated boards plays its own levels on, however tidy the park.
    [Fact]
    public void Without_generated_boards_a_tidy_park_goes_on_with_the_regular_levels()
    {
        _service = Create(skipTutorial: false, generated: false);
        _data.Data.TutorialCompleted = true;
        _data.Data.Count = 1;
        _owed.IsParkTidy = true;

        // A tidy park with nothing owed would normally mean "Sort more"; the missing generator
        // alone turns it off.
        Assert.False(_service.IsSortMore);
        Assert.Equal("Second", _service.GetActualLevelPrefab().Name);
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)] // done
    [InlineData(false, true, false, false)] // skipped
    [InlineData(false, false, true, false)] // a daily board is never the tutorial's
    public void The_tutorial_level_is_played_until_it_is_done_unless_the_tutorial_is_skipped(bool completed, bool skipped, bool daily, bool tutorial)
    {
        _service = Create(skipped);
        _data.Data.TutorialCompleted = completed;
        _daily.IsPlaying = daily;

        Assert.Equal(tutorial, _service.IsTutorialLevel);
    }

    [Fact]
    public void A_level_list_without_levels_is_refused_when_it_is_authored()
    {
        // A cycle over no levels would have nothing to pick, so the list is refused on
        // construction and not when a level is first asked for.
        Assert.Throws<ArgumentException>(() => new LevelInfoStaticData(Tutorial, []));
    }

    private static LevelInfo Info(string name, int reward) => new(new Template(name, () => new GameObject(name)), reward);

    /// <summary>
    /// Each service made here shares the test's own data and fakes, so state set before or after
    /// this call reaches it. Without generated, the level list carries null in place of a
    /// generator.
    /// </summary>
    private LevelManageService Create(bool skipTutorial, bool generated = true) =>
        new(
            _data,
            new LevelInfoStaticData(Tutorial, Regular) { Generated = generated ? _generated : null },
            new RecordingAnalytics(_analytics),
            new GameConfigStaticData(enableCheats: false, skipTutorial),
            _owed,
            _sortMore,
            _daily,
            new Log(_log));
}
