/*
 * Runs the real QuestService and event bus in a test container, with recording rewards, fake
 * buildings and a three-entry catalogue. The tests prepare the shared progress record or the
 * standing buildings, then call TryActivateQuestById for a launch or Init for a restore. Game
 * signals sent over the bus move the tasks on, and TryDeactivateQuest closes a completed quest and
 * pays for it. Results are read from the active quest, the progress record, the recorded signals,
 * the event counters and the log. xUnit makes a new instance for each test case, so none of this
 * state carries over.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.StaticData.Quest.Options;
using TidyPark.Game.Tests.Infrastructure;
using static TidyPark.Game.Identifiers.QuestIdentifiersMap;

namespace TidyPark.Game.Tests.Quest;

/// <summary>The quest service on a small catalogue of its own: launching, restoring, progress, closing and paying.</summary>
public sealed class QuestServiceTests : IDisposable
{
    /// <summary>
    /// This id has neither a quest kind nor a catalogue entry, unlike UnknownKindId, which is in
    /// the catalogue but has no kind.
    /// </summary>
    private const int UnknownKind = 12345;

    private static readonly RewardIdentifier Coins = new("CoinsRewardIdentifier");
    private static readonly RewardIdentifier Gems = new("GemsRewardIdentifier");
    private static readonly BuildingIdentifier Bench = new("BenchBuildingIdentifier");
    private static readonly BuildingIdentifier Table = new("TableBuildingIdentifier");

    private readonly SpineFixture _fixture = new();
    private readonly RecordingRewards _rewards = new();
    private readonly FakeBuildings _buildings = new();
    /// <summary>
    /// Launch and completion signals share one list, so their order can be checked; progress
    /// signals are kept apart in the next one.
    /// </summary>
    private readonly List<object> _signals = new();
    private readonly List<object> _progressed = new();
    /// <summary>
    /// The tests add to CompletedID directly, without the load step that would supply a missing
    /// list, so it is created here.
    /// </summary>
    private readonly QuestProgressData _progress = new() { CompletedID = new List<int>() };
    private readonly QuestService _quests;
    private int _updated;
    private int _statusUpdated;

    public QuestServiceTests()
    {
        // The heap quest is unique and pays two rewards, which lets the tests check the order of
        // payment. The building quest may be repeated and has two tasks, so it can stand half
        // done.
        var heap = new GarbageHeapCleanedStaticData(
            [Coins, Gems], "Clean a heap", isUnique: true, "Find one", [new GarbageHeapCleanedQuestTask("Heap", null, 1)]);
        var buildings = new BuildingBuiltQuestStaticData(
            [Coins], "Two buildings", isUnique: false, "Buy them",
            [new BuildingBuiltBaseQuestTask(Bench, "Bench", null, 1), new BuildingBuiltBaseQuestTask(Table, "Table", null, 1)]);
        var catalogue = new QuestStorageStaticData(
            [],
            [
                new QuestInfo(new QuestIdentifier("CleanGarbageHeapQuestIdentifier"), heap),
                new QuestInfo(new QuestIdentifier("BuildBenchQuestIdentifier"), buildings),
                new QuestInfo(new QuestIdentifier("UnknownKindQuestIdentifier"), heap),
            ]);
        // The map is read only after Init. The two asserts confirm that the ids made from the
        // names match the constants the tests launch by; otherwise a launch would find nothing.
        catalogue.Init();
        Assert.True(catalogue.QuestsDataMap.ContainsKey(CleanGarbageHeapQuestIdentifier));
        Assert.True(catalogue.QuestsDataMap.ContainsKey(BuildBenchQuestIdentifier));

        // The provider holds the same object as the field, so a test can set up a saved state
        // before a call and read the changes after it.
        var data = new QuestDataProvider { Data = _progress };
        _fixture.Build(builder =>
        {
            builder.BindType<EventBusService>();
            builder.BindInstance(catalogue);
            builder.BindInstance(data);
            builder.BindInstance(_rewards);
            builder.BindInstance(_buildings);
            builder.BindType<QuestService>();
        });
        // Recording and counting are hooked up before a test body runs, so the first launch or
        // restore is already captured.
        _fixture.Record<QuestLaunchedSignal>(_signals);
        _fixture.Record<QuestCompletedSignal>(_signals);
        _fixture.Record<QuestProgressedSignal>(_progressed);
        _quests = _fixture.Container.Resolve<QuestService>();
        _quests.Updated += () => _updated++;
        _quests.QuestStatusUpdated += () => _statusUpdated++;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Signals sent through this bus reach the quest service, which is how the tests imitate a
    /// cleaned heap or a finished building.
    /// </summary>
    private IEventBusService Bus => _fixture.Container.Resolve<IEventBusService>();

    private static int UnknownKindId => new QuestIdentifier("UnknownKindQuestIdentifier").Id;

    [Fact]
    public void Finished_quests_come_newest_first_with_every_task_at_its_maximum_and_ids_not_in_the_catalogue_are_passed_over()
    {
        // Ids are stored in order of completion. The result is reversed, so the building quest
        // comes before the heap quest, and 12345 between them is skipped.
        _progress.CompletedID.AddRange([CleanGarbageHeapQuestIdentifier, 12345, BuildBenchQuestIdentifier]);

        IReadOnlyList<BaseQuest> finished = _quests.FinishedQuests();

        Assert.Equal(["Two buildings", "Clean a heap"], finished.Select(q => q.QuestStaticData.Title));
        Assert.All(finished, q => Assert.True(q.Completed));
        Assert.All(finished, q => Assert.Equal(QuestViewStatus.Completed, q.ViewStatus));
        Assert.Null(_quests.ActiveQuest);
        // Listing finished quests only builds them for display: none becomes active and no launch
        // or completion is announced.
        Assert.Empty(_signals);
    }

    [Fact]
    public void A_launch_makes_a_new_record_shows_the_quest_as_new_and_announces_it_with_the_progress_of_all_its_tasks()
    {
        // With no active quest the answer is true, so a caller cannot take it as proof that a
        // quest is waiting to be closed.
        Assert.True(_quests.IsQuestCompleted());

        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);

        BaseQuest quest = _quests.ActiveQuest!;
        Assert.Equal(BuildBenchQuestIdentifier, _quests.ActiveQuestId);
        Assert.False(_quests.IsQuestCompleted());
        Assert.Equal(BuildBenchQuestIdentifier, _progress.Active!.Id);
        Assert.Equal([0f, 0f], _progress.Active.ListTasks);
        Assert.Equal(QuestViewStatus.New, quest.ViewStatus);
        // The last two numbers are progress and total over both tasks, here 0 of 2.
        Assert.Equal([new QuestLaunchedSignal(BuildBenchQuestIdentifier, "Two buildings", 0, 2)], _signals);
        Assert.Equal(1, _updated);
        Assert.Equal(1, _statusUpdated);
    }

    [Fact]
    public void A_launch_onto_a_record_of_the_same_quest_keeps_its_progress_and_shows_it_as_new_again()
    {
        // This launch finds a matching id and task count, so the record is reused. Only its view
        // status changes, from Watched back to New, whereas a restore through Init keeps Watched.
        _progress.Active = new QuestData(BuildBenchQuestIdentifier, 2) { ListTasks = [1, 0], ViewStatus = QuestViewStatus.Watched };
        QuestData record = _progress.Active;

        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);

        Assert.Same(record, _progress.Active);
        Assert.Equal(QuestViewStatus.New, record.ViewStatus);
        Assert.Equal(QuestViewStatus.New, _quests.ActiveQuest!.ViewStatus);
    }

    /// <summary>
    /// The first row has the right length but another id, the second the right id but three values
    /// for two tasks. Either mismatch discards the record on launch, while Init resizes a record of
    /// the wrong length instead.
    /// </summary>
    [Theory]
    [InlineData(99, 2)]
    [InlineData(BuildBenchQuestIdentifier, 3)]
    public void A_launch_drops_a_saved_record_of_another_quest_or_length_and_starts_from_nothing(int staleId, int staleLength)
    {
        // The stale values are all 1, so any that survived would show up against the expected
        // zeros.
        _progress.Active = new QuestData(staleId, staleLength) { ListTasks = Enumerable.Repeat(1f, staleLength).ToArray() };

        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);

        Assert.Equal(BuildBenchQuestIdentifier, _progress.Active!.Id);
        Assert.Equal([0f, 0f], _progress.Active.ListTasks);
        Assert.Contains(_fixture.LogSink.Entries, e => e.Level == LogLevel.Warning
            && e.Message == $"The saved active quest {staleId} is dropped: the quest {BuildBenchQuestIdentifier} is being launched");
    }

    [Theory]
    [InlineData(CleanGarbageHeapQuestIdentifier, true, false)] // unique and done: never again
    [InlineData(CleanGarbageHeapQuestIdentifier, false, true)]
    [InlineData(BuildBenchQuestIdentifier, true, true)] // not unique: done before or not, it runs again
    public void A_unique_quest_already_completed_is_not_launched_again(int id, bool completedBefore, bool launched)
    {
        if (completedBefore)
        {
            _progress.CompletedID.Add(id);
        }

        _quests.TryActivateQuestById(id);

        Assert.Equal(launched, _quests.ActiveQuest is not null);
        // ActiveQuestId is 0 when no quest is active.
        Assert.Equal(launched ? id : 0, _quests.ActiveQuestId);
        Assert.Equal(launched, _progress.Active is not null);
        Assert.Equal(launched ? 1 : 0, _signals.Count);
    }

    [Fact]
    public void An_id_outside_the_catalogue_or_of_no_known_kind_launches_nothing_and_the_second_is_logged()
    {
        // The first id is missing from the catalogue and is refused without a warning or error.
        // The second is in the catalogue but has no kind, and that refusal is logged.
        _quests.TryActivateQuestById(BuildCampQuestIdentifier);
        _quests.TryActivateQuestById(UnknownKindId);

        Assert.Null(_quests.ActiveQuest);
        Assert.Null(_progress.Active);
        Assert.Empty(_signals);
        Assert.Equal(0, _updated);
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, $"Attempting to start a quest with an unregistered id {UnknownKindId}")],
            _fixture.LogSink.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error));
    }

    [Fact]
    public void A_saved_quest_is_restored_with_its_progress_and_view_status_and_goes_on_counting()
    {
        // No building stands in the fake service, so the 1 restored for the bench task can come
        // only from this record.
        _progress.Active = new QuestData(BuildBenchQuestIdentifier, 2) { ListTasks = [1, 0], ViewStatus = QuestViewStatus.Watched };

        _quests.Init();

        BaseQuest quest = _quests.ActiveQuest!;
        Assert.Equal(BuildBenchQuestIdentifier, _quests.ActiveQuestId);
        Assert.Equal([1f, 0f], quest.TaskInstances.Select(t => t.Current));
        Assert.Equal(QuestViewStatus.Watched, quest.ViewStatus);
        // A restore raises both service events once but announces no launch, since the quest was
        // launched earlier.
        Assert.Empty(_signals);
        Assert.Equal(1, _updated);
        Assert.Equal(1, _statusUpdated);

        // The table was the only open task, so this one signal takes the quest from 1 of 2 to 2 of
        // 2. It also sets the status to Completed in both quest and record, and raises each
        // service event once more.
        Bus.Invoke(new BuildingBuiltSignal(Table.Id));

        Assert.True(quest.Completed);
        Assert.Equal(QuestViewStatus.Completed, quest.ViewStatus);
        Assert.Equal(QuestViewStatus.Completed, _progress.Active!.ViewStatus);
        Assert.Equal([1f, 1f], _progress.Active.ListTasks);
        Assert.Equal(2, _updated);
        Assert.Equal(2, _statusUpdated);
    }

    /// <summary>
    /// Values are matched by position: a single 1 is padded to 1, 0, and 0, 1, 1 is cut to 0, 1.
    /// The resized list goes back into the record as well as into the quest.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1 }, new float[] { 1, 0 })]
    [InlineData(new float[] { 0, 1, 1 }, new float[] { 0, 1 })]
    public void A_saved_quest_whose_task_count_changed_keeps_the_tasks_still_there(float[] saved, float[] restored)
    {
        _progress.Active = new QuestData(BuildBenchQuestIdentifier, saved.Length) { ListTasks = saved };

        _quests.Init();

        Assert.Equal(restored, _progress.Active!.ListTasks);
        Assert.Equal(restored, _quests.ActiveQuest!.TaskInstances.Select(t => t.Current));
        Assert.Contains(_fixture.LogSink.Entries, e => e.Level == LogLevel.Warning
            && e.Message == $"The saved quest {BuildBenchQuestIdentifier} had {saved.Length} task values for 2 tasks; the list is resized");
    }

    /// <summary>
    /// The first id is missing from the catalogue too, yet the reason given is its kind, so on a
    /// restore the kind is checked before the catalogue.
    /// </summary>
    [Theory]
    [InlineData(UnknownKind, LogLevel.Warning, "its quest kind is unknown")]
    [InlineData(BuildCampQuestIdentifier, LogLevel.Error, "it is not in the quest catalogue")]
    public void A_saved_quest_that_cannot_be_restored_is_dropped_and_logged(int id, LogLevel level, string reason)
    {
        // The second row logs this text at error level, so the host is told to expect it before
        // Init runs.
        _fixture.Host.ExpectError($"ID {id} is missing from the quest storage");
        _progress.Active = new QuestData(id, 1);

        _quests.Init();

        Assert.Null(_quests.ActiveQuest);
        Assert.Equal(0, _quests.ActiveQuestId);
        Assert.Null(_progress.Active);
        Assert.Equal(0, _updated);
        string first = level == LogLevel.Warning
            ? $"Attempting to start a quest with an unregistered id {id}"
            : $"ID {id} is missing from the quest storage";
        // Two entries are expected in this order: the cause first, then the warning that the
        // record is dropped.
        Assert.Equal(
            [new LogEntry(level, first), new LogEntry(LogLevel.Warning, $"The saved active quest {id} is dropped: {reason}")],
            _fixture.LogSink.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error));
    }

    /// <summary>
    /// A record with id 0 counts as no quest, matching the 0 that ActiveQuestId gives when nothing
    /// is active.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_saved_quest_or_one_of_id_zero_restores_nothing(bool recordOfIdZero)
    {
        _progress.Active = recordOfIdZero ? new QuestData(0, 1) : null;

        _quests.Init();

        Assert.Null(_quests.ActiveQuest);
        Assert.Equal(0, _updated);
    }

    [Fact]
    public void A_task_keeps_its_clamped_progress_and_saves_the_value_as_reported()
    {
        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);
        BaseQuest quest = _quests.ActiveQuest!;

        // The second task has maximum 1, so a report of 3 is kept as 1 in the task, while the
        // record stores the 3 as given. The first task is still at 0, so the quest stays open.
        quest.UpdateTask(1, 3);

        Assert.Equal(1f, quest.TaskInstances[1].Current);
        Assert.Equal([0f, 3f], _progress.Active!.ListTasks);
        Assert.False(quest.Completed);
    }

    [Fact]
    public void A_completed_quest_is_closed_announced_recorded_paid_in_order_and_stops_watching()
    {
        _quests.TryActivateQuestById(CleanGarbageHeapQuestIdentifier);
        BaseQuest quest = _quests.ActiveQuest!;
        // Closing an unfinished quest does nothing; the same instance stays active.
        _quests.TryDeactivateQuest();
        Assert.Same(quest, _quests.ActiveQuest);

        Bus.Invoke(new GarbageHeapCleanedSignal("heap"));
        Assert.True(_quests.IsQuestCompleted());
        // The counts are taken after the completion, so the later checks measure the closing
        // alone: one Updated and no QuestStatusUpdated.
        int updated = _updated;
        int statusUpdated = _statusUpdated;
        _quests.TryDeactivateQuest();

        Assert.Null(_quests.ActiveQuest);
        Assert.Equal(0, _quests.ActiveQuestId);
        Assert.Null(_progress.Active);
        Assert.Equal([CleanGarbageHeapQuestIdentifier], _progress.CompletedID);
        // Rewards are granted in the order the catalogue lists them, coins before gems.
        Assert.Equal([Coins.Id, Gems.Id], _rewards.Granted);
        Assert.Equal(new QuestCompletedSignal(CleanGarbageHeapQuestIdentifier, "Clean a heap", 1, 1), _signals[^1]);
        Assert.Equal(updated + 1, _updated);
        Assert.Equal(statusUpdated, _statusUpdated);

        // The closed quest no longer counts heaps nor speaks for the service.
        Bus.Invoke(new GarbageHeapCleanedSignal("another"));
        // The test still holds the closed quest, so changing its status shows that the service no
        // longer passes on its events.
        quest.SetStatus(QuestViewStatus.Watched);
        Assert.Equal(updated + 1, _updated);
        // With no active quest left, a second closing must not pay the rewards again.
        _quests.TryDeactivateQuest();
        Assert.Equal([Coins.Id, Gems.Id], _rewards.Granted);
    }

    [Fact]
    public void A_status_change_of_the_active_quest_is_passed_on()
    {
        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);

        _quests.ActiveQuest!.SetStatus(QuestViewStatus.Watched);

        Assert.Equal(QuestViewStatus.Watched, _progress.Active!.ViewStatus);
        // The launch raised each event once and the status change raises each once more, giving 2.
        Assert.Equal(2, _updated);
        Assert.Equal(2, _statusUpdated);
    }

    [Fact]
    public void Buildings_standing_before_the_launch_count_at_once_and_in_its_launch_and_each_building_after_it_is_announced_as_progress()
    {
        // The table stands before the launch, so its task starts at 1 and the launch signal
        // already says 1 of 2. No separate progress signal is sent for it.
        _buildings.Built.Add(Table.Id);

        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);
        BaseQuest quest = _quests.ActiveQuest!;

        Assert.Equal([0f, 1f], quest.TaskInstances.Select(t => t.Current));
        Assert.Equal(new QuestLaunchedSignal(BuildBenchQuestIdentifier, "Two buildings", 1, 2), _signals.Single());
        Assert.Empty(_progressed);
        // The swing belongs to neither task, so it changes nothing and is not announced.
        Bus.Invoke(new BuildingBuiltSignal(new BuildingIdentifier("SwingBuildingIdentifier").Id));
        Assert.False(quest.Completed);
        Assert.Empty(_progressed);
        Bus.Invoke(new BuildingBuiltSignal(Bench.Id));
        Assert.True(quest.Completed);
        Assert.Equal([new QuestProgressedSignal(BuildBenchQuestIdentifier, "Two buildings", 2, 2)], _progressed);
    }

    [Fact]
    public void A_quest_whose_buildings_all_stand_is_complete_at_its_launch()
    {
        _buildings.Built.UnionWith([Bench.Id, Table.Id]);

        _quests.TryActivateQuestById(BuildBenchQuestIdentifier);

        Assert.True(_quests.IsQuestCompleted());
        // Single also shows that no completion signal was sent: a quest complete at launch stays
        // active until TryDeactivateQuest closes it.
        Assert.Equal(new QuestLaunchedSignal(BuildBenchQuestIdentifier, "Two buildings", 2, 2), _signals.Single());
    }
}
