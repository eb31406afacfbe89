/*
 * Runs real scene switches through a SceneSwitchFixture and checks how a board that is or is not
 * dealt holds them up. Each test sets Ready on the shared FakeLevels, asks the loader for a
 * location, then advances the spine a counted number of steps. The outcome is read from the active
 * scene, the calls FakeLevels recorded and the warnings in the log.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Tests.SceneLoader;
using TidyPark.Game.Tests.Sorting;

namespace TidyPark.Game.Tests.LevelManage;

/// <summary>The sorting room waits behind its loading cover for a board being dealt, but not for ever.</summary>
public sealed class LevelDealServiceTests : IDisposable
{
    /// <summary>
    /// Not ready at the start, so a test that wants the room to open without waiting has to switch
    /// it on first.
    /// </summary>
    private readonly FakeLevels _levels = new() { Ready = false };
    private readonly SceneSwitchFixture _fixture;

    public LevelDealServiceTests()
    {
        _fixture = new SceneSwitchFixture(minLoadingTime: 0, _levels);
    }

    public void Dispose() => _fixture.Dispose();

    private bool InSortingRoom => _fixture.ActiveSceneName == SceneSwitchFixture.SortingScene;

    private IEnumerable<LogEntry> Warnings => _fixture.Spine.LogSink.Entries.Where(e => e.Level == LogLevel.Warning);

    [Fact]
    public void A_board_never_dealt_is_given_up_after_the_longest_wait_with_a_warning_and_a_stand_in_opens_the_room_each_time()
    {
        for (int visit = 0; visit < 2; visit++)
        {
            // Set again on each visit, so the second wait also begins with an undealt board
            // whatever the first one left behind.
            _levels.Ready = false;
            _fixture.Loader.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
            // At 60 steps a second the 5 s wait is 300 steps: 295 stop just short of it, and the
            // 10 further down pass it.
            _fixture.Spine.Steps((int)(LevelDealService.LongestWait * 60) - 5);

            Assert.False(InSortingRoom);
            Assert.True(_fixture.LoadingWindowIsOpen);
            Assert.Equal(visit, _levels.Calls.Count(c => c == "stand in"));

            _fixture.Spine.Steps(10);

            Assert.True(InSortingRoom);
            Assert.Equal(visit + 1, _levels.Calls.Count(c => c == "stand in"));
            Assert.Contains(Warnings, w => w.Message.Contains("still being dealt after 5 s", StringComparison.Ordinal));

            // Leaving for the park makes the next pass a fresh arrival, which has to wait its full
            // time again.
            _fixture.Loader.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
            _fixture.Spine.Steps(10);
        }
    }

    // The park's boards are begun each time the park shows, so they are dealt by the time one is asked for.
    [Fact]
    public void Each_arrival_in_the_park_begins_dealing_its_boards_and_the_sorting_room_deals_none()
    {
        _levels.Ready = true;
        _fixture.Loader.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        _fixture.Spine.Steps(10);
        Assert.Equal(1, _levels.Calls.Count(c => c == "deal ahead"));

        _fixture.Loader.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        _fixture.Spine.Steps(10);
        Assert.True(InSortingRoom);
        Assert.Equal(1, _levels.Calls.Count(c => c == "deal ahead"));

        _fixture.Loader.LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        _fixture.Spine.Steps(10);
        Assert.Equal(2, _levels.Calls.Count(c => c == "deal ahead"));
    }

    [Fact]
    public void A_board_dealt_within_the_wait_opens_the_room_as_soon_as_it_is_there()
    {
        _fixture.Loader.LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        // Two seconds of steps, well inside the longest wait, so only readiness can open the room
        // below.
        _fixture.Spine.Steps(120);
        Assert.False(InSortingRoom);

        _levels.Ready = true;
        _fixture.Spine.Steps(2);

        Assert.True(InSortingRoom);
        Assert.DoesNotContain("stand in", _levels.Calls);
        Assert.Empty(Warnings);
    }
}
