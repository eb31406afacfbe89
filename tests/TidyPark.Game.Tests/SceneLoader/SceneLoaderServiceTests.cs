/*
 * Drives the scene loader through SceneSwitchFixture and checks the order of signals, callbacks
 * and scene changes. A load is only requested by the call and finishes when the fixture's Spine is
 * stepped, so tests assert both before and after a step. The fixture's Journal holds the location
 * signals, and a test can add its callback to the same list to prove the order. The test framework
 * creates the class anew for each test, so no loader state carries over.
 */
using TidyPark.Engine.Logging;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tests.SceneLoader;

public sealed class SceneLoaderServiceTests : IDisposable
{
    /// <summary>
    /// Both ids must match those of the location identifiers in the fixture, or the loader would
    /// treat them as unknown.
    /// </summary>
    private const int Park = -551488292;
    private const int Sorting = -1783052142;

    private readonly SceneSwitchFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_switch_announces_the_intention_at_once_then_calls_back_then_announces_the_change_once_loaded()
    {
        // Reading the id inside the handler shows that the signal goes out before the loader moves
        // to the new location.
        var currentDuringIntention = new List<int>();
        _fixture.Spine.Container.Resolve<IEventBusService>()
            .Subscribe<ChangeLocationIntentionSignal>(_ => currentDuringIntention.Add(_fixture.Loader.CurrentLocationId));

        _fixture.Loader.LoadLocation(Park, () => _fixture.Journal.Add("callback in " + _fixture.ActiveSceneName));

        // The old location is 0 because none has been loaded yet.
        Assert.Equal([new ChangeLocationIntentionSignal(0, Park)], _fixture.Journal);
        Assert.Equal([0], currentDuringIntention);
        Assert.Equal(Park, _fixture.Loader.CurrentLocationId);
        Assert.Null(_fixture.ActiveSceneName);

        // This step finishes the load. The callback already sees the new scene as active, yet runs
        // before the change is announced.
        _fixture.Spine.Step();

        Assert.Equal(
            [new ChangeLocationIntentionSignal(0, Park), "callback in " + SceneSwitchFixture.ParkScene, new LocationChangedSignal(Park)],
            _fixture.Journal);
    }

    [Fact]
    public void Switching_to_the_current_location_reloads_it_with_both_signals()
    {
        _fixture.Loader.LoadLocation(Park);
        _fixture.Spine.Step();
        // A reload gives a scene of the same name, so only comparing instances can show that it
        // was rebuilt.
        Scene first = _fixture.Spine.Runtime.Scenes.ActiveScene!;
        _fixture.Journal.Clear();

        _fixture.Loader.LoadLocation(Park);
        _fixture.Spine.Step();

        Assert.Equal([new ChangeLocationIntentionSignal(Park, Park), new LocationChangedSignal(Park)], _fixture.Journal);
        Assert.NotSame(first, _fixture.Spine.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void An_unknown_location_is_logged_and_dropped()
    {
        _fixture.Spine.Host.ExpectError("There is no location with id: 12345");
        _fixture.Loader.LoadLocation(Sorting);
        // Lets the first switch finish and its loading window close, so the checks below speak
        // only of the dropped request.
        _fixture.Spine.Steps(150);
        _fixture.Journal.Clear();
        bool called = false;

        _fixture.Loader.LoadLocation(12345, () => called = true);
        // Gives a load started by mistake the time to show itself.
        _fixture.Spine.Steps(3);

        Assert.Contains(new LogEntry(LogLevel.Error, "There is no location with id: 12345"), _fixture.Spine.LogSink.Entries);
        Assert.Empty(_fixture.Journal);
        Assert.False(called);
        Assert.Equal(Sorting, _fixture.Loader.CurrentLocationId);
        Assert.Equal(SceneSwitchFixture.SortingScene, _fixture.ActiveSceneName);
        Assert.False(_fixture.LoadingWindowIsOpen);
    }

    [Fact]
    public void Loading_a_scene_by_name_calls_back_without_signals_or_a_location()
    {
        bool called = false;

        _fixture.Loader.Load(SceneSwitchFixture.SortingScene, () => called = true);
        _fixture.Spine.Step();

        Assert.True(called);
        Assert.Equal(SceneSwitchFixture.SortingScene, _fixture.ActiveSceneName);
        Assert.Empty(_fixture.Journal);
        // Loading by name bypasses locations, so the id stays at its starting 0.
        Assert.Equal(0, _fixture.Loader.CurrentLocationId);
    }
}
