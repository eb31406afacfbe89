/*
 * Checks how TutorialService runs a sequence of steps: the order of actions and events, waiting,
 * failures, empty input and repeated launches. The recording actions and the recording analytics
 * write to one shared list, so a single comparison proves the order between them. Actions complete
 * at once unless a test supplies its own tasks, which lets most tests read the result right after
 * Launch. Where a task is held open, the test completes it on the loop and ticks the runtime
 * before it looks again.
 */
using TidyPark.Game.StaticData;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Testing;
using TidyPark.Engine.Timing;
using TidyPark.Game.Services.Tutorial;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Tests.Tutorial;

public sealed class TutorialServiceTests : IDisposable
{
    private readonly HeadlessRuntime _host = new();
    /// <summary>
    /// Shared by the actions and the analytics of a test; xUnit creates a new instance of the class
    /// for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _calls = new();
    private readonly InjectionContainer _container;

    public TutorialServiceTests()
    {
        _container = new InjectionContainerBuilder(_host.Runtime).Build();
    }

    public void Dispose()
    {
        _container.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a service with the developer switch off and a fresh blackboard, for the tests that
    /// vary nothing but the steps.
    /// </summary>
    private TutorialService Service(params TutorialStep[] steps) =>
        new(_container, new TutorialSequenceStaticData("tutorial_started", new TutorialBlackboard(), steps), new RecordingAnalytics(_calls), new GameConfigStaticData(enableCheats: false, skipTutorial: false), _host.Log);

    /// <summary>
    /// A null perform or clear stands for one that completes at once; a delegate replaces it with a
    /// task the test controls, or with a failure.
    /// </summary>
    private RecordingAction Action(string name, Func<Task>? perform = null, Func<Task>? clear = null) => new(name, _calls, perform, clear);

    /// <summary>
    /// Goes through RunOnLoop, as the tests' completions of held tasks do, so both reach the
    /// service from the loop.
    /// </summary>
    private void Launch(TutorialService service) => _host.Runtime.RunOnLoop(service.Launch);

    [Fact]
    public void The_developer_switch_skips_the_whole_sequence_and_its_start_event_and_says_so()
    {
        var service = new TutorialService(
            _container,
            new TutorialSequenceStaticData("tutorial_started", new TutorialBlackboard(), [new TutorialStep("step_1", [Action("a")])]),
            new RecordingAnalytics(_calls),
            new GameConfigStaticData(enableCheats: false, skipTutorial: true),
            _host.Log);

        Launch(service);

        // The list holds actions and events alike, so its being empty covers the start event too.
        Assert.Empty(_calls);
        Assert.Equal([new LogEntry(LogLevel.Information, "The tutorial is skipped by the developer switch.")], _host.LogSink.Entries);
    }

    /// <summary>
    /// The start event is sent when the run of the steps first hands back control. With actions
    /// that complete at once, that is after the last step. The next test shows the other case,
    /// where a waiting action lets the event out after "perform wait".
    /// </summary>
    [Fact]
    public void Steps_whose_actions_complete_at_once_all_run_within_launch_and_the_start_event_comes_last()
    {
        var service = Service(
            new TutorialStep("step_1", [Action("a"), Action("b")]),
            new TutorialStep("step_2", [Action("c")]));

        Launch(service);

        Assert.Equal(
            ["perform a", "clear a", "perform b", "clear b", "event step_1", "perform c", "clear c", "event step_2", "event tutorial_started"],
            _calls);
    }

    [Fact]
    public void A_step_waits_for_each_action_to_perform_and_clear_before_the_next_starts()
    {
        // Two separate gates, one for perform and one for clear, so that the test can see the
        // service stop at each.
        var window = new TaskCompletionSource();
        var cleared = new TaskCompletionSource();
        var service = Service(new TutorialStep("step_1", [Action("wait", () => window.Task, () => cleared.Task), Action("next")]));

        Assert.False(service.IsRunning);
        Launch(service);
        // A tick with both gates shut must change nothing.
        _host.Runtime.Tick();
        Assert.Equal(["perform wait", "event tutorial_started"], _calls);
        Assert.True(service.IsRunning);

        // Completing the task does not by itself have to move the step on; the tick that follows
        // gives the continuation its turn before the list is read.
        _host.Runtime.RunOnLoop(window.SetResult);
        _host.Runtime.Tick();
        Assert.Equal(["perform wait", "event tutorial_started", "clear wait"], _calls);

        _host.Runtime.RunOnLoop(cleared.SetResult);
        _host.Runtime.Tick();
        Assert.Equal(["perform wait", "event tutorial_started", "clear wait", "perform next", "clear next", "event step_1"], _calls);
        Assert.False(service.IsRunning);
    }

    /// <summary>
    /// Covers an exception thrown straight from the call, a failed task from perform and a failed
    /// task from clear. In the first two rows "clear bad" is missing from the calls: an action
    /// whose perform fails is not cleared.
    /// </summary>
    public static TheoryData<string, Func<Task>?, Func<Task>?, string[]> FailingActions => new()
    {
        { "perform throws", () => throw new InvalidOperationException("boom"), null, ["perform bad"] },
        { "perform fails later", () => Task.FromException(new InvalidOperationException("boom")), null, ["perform bad"] },
        { "clear fails", null, () => Task.FromException(new InvalidOperationException("boom")), ["perform bad", "clear bad"] },
    };

    [Theory]
    [MemberData(nameof(FailingActions))]
    public void A_failing_action_is_logged_and_skipped_and_the_step_goes_on(string why, Func<Task>? perform, Func<Task>? clear, string[] badCalls)
    {
        // The text only labels the row in the test results.
        _ = why;
        // Announced before Launch, because the error is logged during it.
        _host.ExpectError("InvalidOperationException: boom");
        var service = Service(new TutorialStep("step_1", [Action("first"), Action("bad", perform, clear), Action("last")]));

        Launch(service);

        string[] expected = ["perform first", "clear first", .. badCalls, "perform last", "clear last", "event step_1", "event tutorial_started"];
        Assert.Equal(expected, _calls);
        LogEntry error = Assert.Single(_host.LogSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        // Only the start is compared, which leaves the rest of the message, such as a stack trace,
        // free to vary.
        Assert.StartsWith("error: System.InvalidOperationException: boom", error.Message);
    }

    /// <summary>
    /// An empty step stops the run instead of being passed over: step_2 sends no event and step_3
    /// is not started, yet the start event still goes out and the service no longer counts as
    /// running.
    /// </summary>
    [Fact]
    public void A_step_without_actions_ends_the_tutorial_there()
    {
        var service = Service(
            new TutorialStep("step_1", [Action("a")]),
            new TutorialStep("step_2", []),
            new TutorialStep("step_3", [Action("c")]));

        Launch(service);

        Assert.Equal(["perform a", "clear a", "event step_1", "event tutorial_started"], _calls);
        Assert.Equal(new LogEntry(LogLevel.Warning, "Try to launch tutorial step without actions"), Assert.Single(_host.LogSink.Entries));
        Assert.False(service.IsRunning);
    }

    [Fact]
    public void A_tutorial_without_steps_is_reported_and_still_sends_its_start_event()
    {
        _host.ExpectError("Attempt to run a tutorial without steps");
        Launch(Service());

        Assert.Equal(["event tutorial_started"], _calls);
        Assert.Equal(new LogEntry(LogLevel.Error, "Attempt to run a tutorial without steps"), Assert.Single(_host.LogSink.Entries));
    }

    [Fact]
    public void A_sequence_launched_before_it_was_set_up_says_so_instead_of_failing_on_a_missing_log()
    {
        var sequence = new TutorialSequenceStaticData("tutorial_started", new TutorialBlackboard(), []);

        // Launched directly and not through the service, with no steps either; the missing Init
        // must be reported before the empty list is.
        var error = Assert.Throws<InvalidOperationException>(sequence.Launch);
        Assert.Equal("The tutorial was launched before Init.", error.Message);
    }

    [Fact]
    public void A_second_launch_runs_the_sequence_again_from_its_first_step()
    {
        var service = Service(new TutorialStep("step_1", [Action("a")]), new TutorialStep("step_2", [Action("b")]));

        Launch(service);
        // Drops the record of the first run, so the comparison below sees the second run alone.
        _calls.Clear();
        Launch(service);

        Assert.Equal(["perform a", "clear a", "event step_1", "perform b", "clear b", "event step_2", "event tutorial_started"], _calls);
    }

    [Fact]
    public void Actions_get_the_container_and_the_shared_blackboard()
    {
        // One action object serves both steps, so it can compare what it is given the first time
        // and the second.
        var handoff = new HandoffAction();
        var service = Service(new TutorialStep("step_1", [handoff]), new TutorialStep("step_2", [handoff]));

        Launch(service);

        Assert.Same(_container, handoff.Container);
        // The first step stores the key and the second is refused, which can happen only if both
        // write to the same blackboard.
        Assert.Equal([true, false], handoff.Stored);
    }

    private sealed class HandoffAction : BaseTutorialAction
    {
        public InjectionContainer? Container { get; private set; }

        public List<bool> Stored { get; } = new();

        public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
        {
            Container = container;
            // The count is read before the result is added, so the values offered are 0 and then
            // 1. They differ, but the key is the same, and the second attempt is expected to
            // return false.
            Stored.Add(blackboard.TrySetData("seen", Stored.Count));
            return Task.CompletedTask;
        }
    }
}
