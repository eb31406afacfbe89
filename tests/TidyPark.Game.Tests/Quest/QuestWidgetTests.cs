/*
 * Drives a quest widget on a headless runtime and checks its title, counter, bar and completed
 * look. A test that needs an active quest sets it on the stub service first, builds the widget
 * with Create, then either calls Fill directly or sends quest signals over the event bus. Signals
 * wait in the widget's queue until frames run, so checks on their effect come after a Frame or
 * Advance call. Time moves just as far as a test advances it, which lets the checks land shortly
 * before or after a fill or pause ends.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Testing;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest.Conrecte;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData.Quest.Options;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.States;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Quest;

public sealed class QuestWidgetTests : IDisposable
{
    /// <summary>
    /// Counted from the moment a completion is taken up, so the half-second fill runs inside this
    /// pause and does not lengthen it.
    /// </summary>
    private const float Delay = 1f;
    private const float FillSeconds = 0.5f;

    private static readonly QuestIdentifier Clean = new("CleanGarbageHeapQuestIdentifier");
    private static readonly QuestIdentifier Bench = new("BuildBenchQuestIdentifier");
    private static readonly Sprite CleanIcon = new("Clean", 1, 1);
    private static readonly Sprite BenchIcon = new("Bench", 1, 1);

    private readonly HeadlessRuntime _host = new();
    private readonly StubQuestService _quests = new();
    private readonly EventBusService _bus;
    private readonly VisualDataService _visuals;
    /// <summary>
    /// Assigned by Create, so a test can read it only after building a widget.
    /// </summary>
    private GameObject _done = null!;

    public QuestWidgetTests()
    {
        // The bus and the visual service are built here because they need the log of _host, which
        // a field initializer cannot reach.
        _bus = new EventBusService(_host.Log);
        // Clean and Bench alone get an icon, so an id such as 12345 has no visual data.
        var data = new VisualStorageStaticData([new StaticData.VisualData(Clean, CleanIcon), new StaticData.VisualData(Bench, BenchIcon)], []);
        data.Init();
        _visuals = new VisualDataService(data, _host.Log);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rows hold current, max, the counter text and the filled share, compared to four places: 2 of
    /// 3 gives 0.6667. A maximum of zero or below expects a full bar, while the text still shows
    /// the raw numbers, as in "0 / -2".
    /// </summary>
    public static TheoryData<float, float, string, float> Counters => new()
    {
        { 0f, 1f, "0 / 1", 0f },
        { 1f, 1f, "1 / 1", 1f },
        { 0.5f, 1f, "0.5 / 1", 0.5f },
        { 2f, 3f, "2 / 3", 0.6667f },
        { 0.25f, 0.5f, "0.25 / 0.5", 0.5f },
        { 0f, 0f, "0 / 0", 1f },
        { 0f, -2f, "0 / -2", 1f },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void The_counter_reads_current_over_max_and_a_forced_fill_sets_the_bar_at_once(float current, float max, string text, float fill)
    {
        QuestWidget widget = Create();
        // No frame runs between this call and the assertions, so a forced fill has to write the
        // bar itself and not merely start an animation.
        widget.Fill(Clean.Id, "Clean up a heap", current, max, force: true);

        Assert.Equal(text, widget.ProgressLabel.Text);
        Assert.Equal(fill, widget.ProgressBar.FillAmount, 4);
        Assert.Equal("Clean up a heap", widget.Title.Text);
        Assert.Same(CleanIcon, widget.Icon.Sprite);
    }

    [Fact]
    public void A_forced_fill_stops_a_fill_under_way_so_the_bar_stays_where_it_was_set()
    {
        QuestWidget widget = Create();
        _host.Frame();
        widget.Fill(Clean.Id, "Clean up a heap", 1, 1, force: false);
        // Half the fill time has passed, so the bar must be somewhere between its ends; the wide
        // range does not pin the exact curve.
        _host.Advance(FillSeconds / 2);
        Assert.InRange(widget.ProgressBar.FillAmount, 0.1f, 0.9f);

        widget.Fill(Bench.Id, "A place to rest", 0, 4, force: true);
        // A whole fill time passes, so the earlier fill towards 1, had it survived, would have
        // moved the bar away from 0.
        _host.Advance(FillSeconds);
        Assert.Equal(0f, widget.ProgressBar.FillAmount);
    }

    [Fact]
    public void A_quest_without_visual_data_leaves_the_widget_as_it_was()
    {
        QuestWidget widget = Create();
        _host.ExpectError("There is no visual data for id: 12345");
        widget.Fill(Clean.Id, "Clean up a heap", 0, 1, force: true);
        // Title, counter and fill here all differ from the first call, so anything written despite
        // the failed lookup would show in the assertions.
        widget.Fill(12345, "Unknown", 1, 1, force: true);

        Assert.Equal("Clean up a heap", widget.Title.Text);
        Assert.Equal("0 / 1", widget.ProgressLabel.Text);
        Assert.Equal(0f, widget.ProgressBar.FillAmount);
    }

    [Fact]
    public void A_completion_and_the_next_launch_in_one_frame_show_the_bar_filling_then_after_the_pause_the_new_quest()
    {
        _quests.ActiveQuest = CleanQuest();
        _quests.ActiveQuestId = Clean.Id;
        QuestWidget widget = Create();
        _host.Frame();
        Assert.Equal("0 / 1", widget.ProgressLabel.Text);

        // All three signals go out before a frame runs, so they pile up in the queue and are then
        // shown one after another in this order.
        _bus.Invoke(new QuestCompletedSignal(Clean.Id, "Clean up a heap", 1, 1));
        _bus.Invoke(new QuestLaunchedSignal(Bench.Id, "A place to rest", 0, 1));
        _bus.Invoke(new AllQuestsCompletedSignal());
        Assert.Equal(3, widget.PendingSignals);

        _host.Frame();
        Assert.Equal("1 / 1", widget.ProgressLabel.Text);
        _host.Advance(FillSeconds / 2);
        Assert.InRange(widget.ProgressBar.FillAmount, 0.1f, 0.9f);
        _host.Advance(FillSeconds);
        Assert.Equal(1f, widget.ProgressBar.FillAmount);
        Assert.Equal("Clean up a heap", widget.Title.Text);

        // 0.25 and 0.5 seconds have gone by, so this advances 1 - 0.75 - 0.1 = 0.15 and stops at
        // 0.9, just before the pause ends. The next 0.2 crosses it at 1.1.
        _host.Advance(Delay - (1.5 * FillSeconds) - 0.1);
        Assert.Equal("Clean up a heap", widget.Title.Text);
        _host.Advance(0.2);
        Assert.Equal("A place to rest", widget.Title.Text);
        Assert.Equal("0 / 1", widget.ProgressLabel.Text);
        Assert.Equal(0f, widget.ProgressBar.FillAmount);
        Assert.Same(BenchIcon, widget.Icon.Sprite);
        Assert.False(_done.ActiveSelf);

        // The launch holds back the signal behind it as well: the completed look was still off
        // when the new title appeared, and it comes on within the next 1.1 seconds.
        _host.Advance(Delay + 0.1);
        Assert.True(_done.ActiveSelf);
        Assert.Equal(0, widget.PendingSignals);

        // With nothing queued the widget keeps waiting, ready for the next signal.
        _host.Advance(Delay);
        _bus.Invoke(new QuestLaunchedSignal(Clean.Id, "Clean up a heap", 0, 1));
        _host.Frame();
        Assert.Equal("Clean up a heap", widget.Title.Text);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_task_done_moves_the_bar_towards_its_new_value_and_the_next_signal_follows_without_a_pause()
    {
        _quests.ActiveQuest = CleanQuest(tasks: 3, done: 1);
        _quests.ActiveQuestId = Clean.Id;
        QuestWidget widget = Create();
        _host.Frame();
        Assert.Equal("1 / 3", widget.ProgressLabel.Text);

        _bus.Invoke(new QuestProgressedSignal(Clean.Id, "Clean up a heap", 2, 3));
        _host.Frame();
        Assert.Equal("2 / 3", widget.ProgressLabel.Text);
        // One frame has moved the bar off 1/3 (0.333) without reaching 2/3 (0.667), which shows an
        // animated fill and not a jump.
        Assert.InRange(widget.ProgressBar.FillAmount, 0.34f, 0.66f);
        _host.Advance(FillSeconds);
        Assert.Equal(2f / 3, widget.ProgressBar.FillAmount, 4);

        // Little more than the fill time has passed since the last signal, well short of Delay, so
        // a counter that changes on the next frame shows that progress adds no pause.
        _bus.Invoke(new QuestProgressedSignal(Clean.Id, "Clean up a heap", 3, 3));
        _host.Frame();
        Assert.Equal("3 / 3", widget.ProgressLabel.Text);
    }

    [Fact]
    public void A_quest_of_two_tasks_reads_over_both_and_a_task_done_fills_the_bar_at_once_with_no_pause_before_the_completion()
    {
        _quests.ActiveQuest = CleanQuest(tasks: 2, done: 1);
        _quests.ActiveQuestId = Clean.Id;
        QuestWidget widget = Create();
        _host.Frame();
        Assert.Equal("1 / 2", widget.ProgressLabel.Text);
        Assert.Equal(0.5f, widget.ProgressBar.FillAmount);

        _bus.Invoke(new QuestProgressedSignal(Clean.Id, "Clean up a heap", 2, 2));
        _bus.Invoke(new QuestCompletedSignal(Clean.Id, "Clean up a heap", 2, 2));
        _bus.Invoke(new QuestLaunchedSignal(Bench.Id, "A place to rest", 0, 1));
        // Two frames are enough for the progress and the completion to leave the queue, so just
        // the launch is still pending.
        _host.Frames(2);
        Assert.Equal("2 / 2", widget.ProgressLabel.Text);
        Assert.Equal(1, widget.PendingSignals);

        _host.Advance(FillSeconds + 0.05);
        Assert.Equal(1f, widget.ProgressBar.FillAmount);
        // Together with the step above this makes 1.05 seconds, enough for the completion's Delay
        // but not for an extra pause or a separate half-second fill for the progress signal.
        _host.Advance(Delay - FillSeconds);
        Assert.Equal("A place to rest", widget.Title.Text);
    }

    [Fact]
    public void A_widget_made_after_the_line_ended_shows_the_completed_look_and_processes_no_later_signal()
    {
        // ActiveQuest stays null here, which the stub reports as completed, so the widget starts
        // in its completed look.
        QuestWidget widget = Create();
        _host.Frame();
        Assert.True(_done.ActiveSelf);

        _bus.Invoke(new QuestLaunchedSignal(Bench.Id, "A place to rest", 0, 1));
        // Two full pauses pass and the signal is still queued: the widget accepts it from the bus,
        // but nothing takes it out.
        _host.Advance(Delay * 2);
        Assert.Equal(string.Empty, widget.Title.Text);
        Assert.Equal(1, widget.PendingSignals);

        // Destroy runs on the runtime's loop and gets a frame to take effect. The count staying at
        // 1 after four more signals shows that the destroyed widget no longer listens to the bus.
        _host.Runtime.RunOnLoop(widget.GameObject.Destroy);
        _host.Frame();
        _bus.Invoke(new QuestLaunchedSignal(Bench.Id, "A place to rest", 0, 1));
        _bus.Invoke(new QuestProgressedSignal(Bench.Id, "A place to rest", 1, 1));
        _bus.Invoke(new QuestCompletedSignal(Bench.Id, "A place to rest", 1, 1));
        _bus.Invoke(new AllQuestsCompletedSignal());
        Assert.Equal(1, widget.PendingSignals);
    }

    // The quest as the player first sees it: its tasks of one each, the first ones done.
    private FinishedQuest CleanQuest(int tasks = 1, int done = 0)
    {
        GarbageHeapCleanedQuestTask[] list = [.. Enumerable.Range(0, tasks).Select(i => new GarbageHeapCleanedQuestTask("Clean a heap", null, 1))];
        var staticData = new GarbageHeapCleanedStaticData([], "Clean up a heap", true, "Clean one.", list);
        FinishedQuest quest = FinishedQuest.Create(Clean.Id, staticData, _bus, _host.Container());
        // The first tasks get their full value of 1 and the others 0, so three tasks with one done
        // read "1 / 3" on the widget.
        for (int i = 0; i < tasks; i++)
        {
            quest.TaskInstances[i].UpdateValue(i < done ? 1 : 0);
        }

        return quest;
    }

    /// <summary>
    /// Builds the widget's object tree by hand: the children first, then the toggle state that
    /// switches Done, then Configure with references to them. Injection and adding to the
    /// persistent scene come last, so the widget has its parts and timings before frames run on it.
    /// </summary>
    private QuestWidget Create()
    {
        var root = new GameObject("QuestWidget");
        root.AddComponent<RectTransform>();
        Image icon = Child(root, "Icon").AddComponent<Image>();
        TextLabel title = Child(root, "Title").AddComponent<TextLabel>();
        TextLabel counter = Child(root, "Counter").AddComponent<TextLabel>();
        Image bar = Child(root, "Bar").AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0 });
        _done = Child(root, "Done");
        _done.SetActive(false);
        GameToggleState state = root.AddComponent<GameToggleState>();
        state.Target = _done;
        // Done is off in the common state and on in the completed one, which is why tests read the
        // widget's look from _done.ActiveSelf.
        state.SetStates(new State<bool>.StateInfo(QuestWidget.CommonState, false), new State<bool>.StateInfo(QuestWidget.CompletedState, true));
        QuestWidget widget = root.AddComponent<QuestWidget>();
        widget.Configure(Delay, FillSeconds, icon, title, counter, bar, state);
        _host.Runtime.Scenes.Persistent.Add(_host.Inject(root, _quests, _bus, _visuals));
        return widget;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
