/*
 * Tests the quest records without a running game: TaskProgress is driven directly, while the data
 * provider is fed JSON text through SetData and its repaired record and repair note are read back.
 * The initializer is checked on both an empty and a loaded provider, and QuestBuilder on its
 * mapping from id to quest kind.
 */
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Conrecte;
using TidyPark.Game.Services.Quest.Data;
using static TidyPark.Game.Identifiers.QuestIdentifiersMap;

namespace TidyPark.Game.Tests.Quest;

/// <summary>The quest records: task progress, the first-run record, a saved record mended on load, and the kinds by id.</summary>
public sealed class QuestRecordTests
{
    /// <summary>
    /// Columns are maximum, reported value, kept value and completion. A value of 3 with maximum 1
    /// is kept as 1, and -2 as 0. With a maximum of -1 the progress stays 0, which is already above
    /// the maximum, so the task counts as completed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f, false)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1f, 3f, 1f, true)]
    [InlineData(1f, -2f, 0f, false)]
    [InlineData(-1f, 0.5f, 0f, true)]
    public void A_task_keeps_its_progress_within_zero_and_its_maximum(float max, float value, float kept, bool completed)
    {
        var task = new TaskProgress(2, max);

        task.UpdateValue(value);

        Assert.Equal(kept, task.Current);
        Assert.Equal(completed, task.IsCompleted);
        Assert.Equal(2, task.Index);
        Assert.Equal(max, task.Max);
    }

    [Fact]
    public void Progress_added_or_taken_away_stays_within_the_task()
    {
        var task = new TaskProgress(0, 3f);

        var seen = new List<float>();
        // From 0 with maximum 3: adding 2 gives 2, adding 2 more would give 4 and stops at 3,
        // taking 1 leaves 2, and taking 5 stops at 0.
        foreach (Action step in new Action[] { () => task.AddValue(2f), () => task.AddValue(2f), () => task.RemoveValue(1), () => task.RemoveValue(5) })
        {
            step();
            seen.Add(task.Current);
        }

        Assert.Equal([2f, 3f, 2f, 0f], seen);
    }

    [Fact]
    public void A_first_run_starts_the_line_at_its_first_quest_with_none_running_and_a_loaded_record_is_kept()
    {
        var fresh = new QuestDataProvider();
        var initializer = new QuestDataInitializer();
        initializer.Construct(fresh);
        initializer.Init();
        var loaded = new QuestDataProvider();
        loaded.SetData("{\"CurrentQuestIndex\":2,\"CompletedID\":[5]}");
        QuestProgressData record = loaded.Data;
        var again = new QuestDataInitializer();
        again.Construct(loaded);
        again.Init();

        Assert.Null(fresh.Data.Active);
        Assert.Empty(fresh.Data.CompletedID);
        Assert.Equal(0, fresh.Data.CurrentQuestIndex);
        // Init must leave a loaded record alone; the same instance proves it was not replaced by a
        // fresh one.
        Assert.Same(record, loaded.Data);
        Assert.Equal("QuestData", loaded.Key);
    }

    [Fact]
    public void A_saved_record_is_mended_on_load_and_the_mending_is_told()
    {
        var provider = new QuestDataProvider();

        // Four values are out of range here: a negative index, a negative task value, a NaN
        // written as a string, and a view status with no matching name. CompletedID is absent too,
        // but gets an empty list without appearing in the repair note.
        provider.SetData("{\"CurrentQuestIndex\":-3,\"Active\":{\"Id\":4,\"ListTasks\":[0.5,-1,\"NaN\"],\"ViewStatus\":7}}");

        QuestProgressData data = provider.Data;
        Assert.Empty(data.CompletedID);
        Assert.Equal(0, data.CurrentQuestIndex);
        Assert.Equal([0.5f, 0f, 0f], data.Active!.ListTasks);
        Assert.Equal(QuestViewStatus.New, data.Active.ViewStatus);
        Assert.Equal("CurrentQuestIndex -3 -> 0; Active.ListTasks[1] -1 -> 0; Active.ListTasks[2] NaN -> 0; Active.ViewStatus 7 -> New", provider.Repaired);
    }

    [Fact]
    public void A_saved_record_without_its_lists_loads_with_empty_ones_and_no_repair_note()
    {
        var provider = new QuestDataProvider();

        provider.SetData("{\"CurrentQuestIndex\":1,\"Active\":{\"Id\":4,\"ListTasks\":null,\"ViewStatus\":2}}");

        Assert.Empty(provider.Data.CompletedID);
        Assert.Empty(provider.Data.Active!.ListTasks);
        Assert.Equal(QuestViewStatus.Watched, provider.Data.Active.ViewStatus);
        // Filling in missing or null lists does not count as a repair, so the note stays null.
        Assert.Null(provider.Repaired);
    }

    /// <summary>
    /// Two building quests share one kind. An unknown id makes TryGetKind return false and leave
    /// the out value null.
    /// </summary>
    [Theory]
    [InlineData(CleanGarbageHeapQuestIdentifier, typeof(GarbageHeapCleanedQuest))]
    [InlineData(BuildBenchQuestIdentifier, typeof(BuildbuildingQuest))]
    [InlineData(BuildHouseQuestIdentifier, typeof(BuildbuildingQuest))]
    [InlineData(12345, null)]
    public void Each_quest_id_of_the_line_has_its_kind(int id, Type? kind)
    {
        var builder = new QuestBuilder();

        Assert.Equal(kind is not null, builder.TryGetKind(id, out Type? found));
        Assert.Equal(kind, found);
    }
}
