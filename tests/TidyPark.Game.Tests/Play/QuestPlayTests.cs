/*
 * Runs the shipped quest line on headless games and checks what the player sees against the saved
 * QuestProgressData. Most tests reach their state in one of two ways: they play there with
 * CleanAHeap or a ParkPlayer, or they edit the saved data of a first host and restart, so that the
 * second host loads it. Where order matters, Record writes signals and coin changes into the
 * game's own log, and JournalAndQuestEvents reads them back in one sequence with the analytics
 * events.
 */
using System.Numerics;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;
using static TidyPark.Game.Identifiers.QuestIdentifiersMap;

namespace TidyPark.Game.Tests.Play;

/// <summary>The quest line on the shipped content, as a player meets it: the card, the marker, the log and the saved progress.</summary>
public sealed class QuestPlayTests
{
    /// <summary>
    /// Marks the entries written by Record, so they can be told from the game's own messages in the
    /// shared log.
    /// </summary>
    private const string Journal = "[journal] ";

    [Fact]
    public void A_new_game_runs_the_first_quest_and_the_first_heap_closes_it_with_analytics_signal_and_reward_before_the_next_launches()
    {
        using GameHost game = GameHost.Start();
        IQuestService quests = game.Resolve<IQuestService>();
        QuestProgressData saved = game.Resolve<QuestDataProvider>().Data;
        Assert.Equal(CleanGarbageHeapQuestIdentifier, quests.ActiveQuestId);
        Assert.Equal(QuestViewStatus.New, quests.ActiveQuest!.ViewStatus);
        Assert.Equal(CleanGarbageHeapQuestIdentifier, saved.Active!.Id);
        Assert.Equal([0f], saved.Active.ListTasks);

        QuestWidget widget = game.Require<QuestWidget>();
        Assert.Equal("Clean up a heap", widget.Title.Text);
        Assert.Equal("0 / 1", widget.ProgressLabel.Text);
        Assert.True(game.Require<QuestNotification>().Marker.ActiveInHierarchy);

        // Recording starts after the first quest has launched, so the journal below opens with its
        // completion.
        Record(game);
        CleanAHeap(game);

        // The whole order is compared: analytics event, completion signal, reward, then the next
        // launch. The reward is 25 coins, so a balance of 75 means there were 50 before, and the
        // single coins entry shows that it was paid once.
        Assert.Equal(
        [
            "Send event quest_cleangarbageheapquestidentifier_completed",
            Journal + "completed Clean up a heap 1/1",
            Journal + "coins 75",
            Journal + "launched A place to rest 0/1",
        ],
        JournalAndQuestEvents(game));
        Assert.Equal([CleanGarbageHeapQuestIdentifier], saved.CompletedID);
        Assert.Equal(1, saved.CurrentQuestIndex);
        Assert.Equal(BuildBenchQuestIdentifier, saved.Active!.Id);
        Assert.Equal(QuestViewStatus.New, saved.Active.ViewStatus);

        // A building quest does not count heaps.
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        game.WaitForLocation();
        Assert.Equal("A place to rest", game.Require<QuestWidget>().Title.Text);
        CleanAHeap(game);
        Assert.Equal(BuildBenchQuestIdentifier, game.Resolve<IQuestService>().ActiveQuestId);
        Assert.Equal(1, saved.CurrentQuestIndex);
        // The second heap leaves the bench task at zero and the position at 1.
        Assert.Equal([0f], saved.Active.ListTasks);
    }

    [Fact]
    public void A_building_bought_before_its_quest_comes_up_completes_that_quest_at_its_launch_and_the_line_moves_on()
    {
        using GameHost game = GameHost.Start();
        game.Resolve<Services.Ads.IAdvertisementService>().Mute();
        var player = new ParkPlayer(game);
        // Single also checks that exactly one heap blocks each building. The first of these
        // cleanings completes the opening quest, so the bench quest is active before anything is
        // bought.
        player.Clean(player.Blockers(BuildingIdentifiersMap.Table).Single());
        player.Clean(player.Blockers(BuildingIdentifiersMap.Bench).Single());
        Assert.Equal(BuildBenchQuestIdentifier, game.Resolve<IQuestService>().ActiveQuestId);

        player.Buy(BuildingIdentifiersMap.Table);
        // The table belongs to the quest after this one, so buying it must not move the line yet.
        Assert.Equal(BuildBenchQuestIdentifier, game.Resolve<IQuestService>().ActiveQuestId);
        Assert.True(game.Resolve<ItemsPriceStaticData>().TryGetPriceData(BuildingIdentifiersMap.Bench, out PriceData? bench));
        // The balance expected right after the bench is paid for; the two quest rewards of 10
        // coins each then bring it to paid + 10 and paid + 20.
        int paid = player.Coins - bench.Price;
        Record(game);
        // Entries before this point are skipped, among them the opening quest's completion event.
        int from = game.LogSink.Entries.Count;
        player.Buy(BuildingIdentifiersMap.Bench);

        // One purchase carries the line over two quests. The table quest launches already at 1/1,
        // completes at once and pays its reward before the camp quest launches at 0/2.
        Assert.Equal(
        [
            Journal + $"coins {paid}",
            "Send event quest_buildbenchquestidentifier_completed",
            Journal + "completed A place to rest 1/1",
            Journal + $"coins {paid + 10}",
            Journal + "launched Picnic time 1/1",
            "Send event quest_buildtablequestidentifier_completed",
            Journal + "completed Picnic time 1/1",
            Journal + $"coins {paid + 20}",
            Journal + "launched Camping out 0/2",
        ],
        JournalAndQuestEvents(game, from));
        QuestProgressData saved = game.Resolve<QuestDataProvider>().Data;
        Assert.Equal([CleanGarbageHeapQuestIdentifier, BuildBenchQuestIdentifier, BuildTableQuestIdentifier], saved.CompletedID);
        Assert.Equal(3, saved.CurrentQuestIndex);
        Assert.Equal(BuildCampQuestIdentifier, saved.Active!.Id);
    }

    [Fact]
    public void The_quest_card_counts_every_task_of_its_quest_moves_as_one_is_done_and_reads_the_same_after_a_restart()
    {
        using GameHost first = GameHost.Start();
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        // The position is looked up by quest, so the test does not depend on where the camp quest
        // stands in the line. With no active record, the restarted game launches the quest at that
        // position with empty progress.
        saved.CurrentQuestIndex = first.Resolve<QuestStorageStaticData>().QuestsSequenceSequence.ToList().FindIndex(q => q.Id == BuildCampQuestIdentifier);
        saved.Active = null;
        using GameHost game = first.Restart();
        game.Resolve<Services.Ads.IAdvertisementService>().Mute();
        var player = new ParkPlayer(game);
        foreach (string heap in player.Blockers(BuildingIdentifiersMap.Camp))
        {
            player.Clean(heap);
        }

        QuestWidget card = game.Require<QuestWidget>();
        Assert.Equal("Camping out", card.Title.Text);
        // The blocking heaps have been cleaned by now, and a quest that asks for buildings has not
        // counted them.
        Assert.Equal("0 / 2", card.ProgressLabel.Text);
        Assert.Equal(0f, card.ProgressBar.FillAmount);
        Assert.True(game.Resolve<ItemsPriceStaticData>().TryGetPriceData(BuildingIdentifiersMap.Camp, out PriceData? camp));
        // The balance is set to the exact price, so the purchase does not depend on what the
        // levels before it paid.
        game.Resolve<IStorageService>().Set(CurrencyIdentifiersMap.SoftCurrencyIdentifier, camp.Price);

        player.Buy(BuildingIdentifiersMap.Camp);
        Assert.Equal(BuildCampQuestIdentifier, game.Resolve<IQuestService>().ActiveQuestId);
        // The card is the same object as before the purchase, so it has to update in place: one
        // task of two gives "1 / 2" and a bar filled to 0.5.
        Assert.Equal("1 / 2", card.ProgressLabel.Text);
        Assert.Equal(0.5f, card.ProgressBar.FillAmount, 3);

        using GameHost again = game.Restart();
        // The new host builds its card from the saved record alone and must arrive at the same
        // text and fill.
        QuestWidget restored = again.Require<QuestWidget>();
        Assert.Equal("Camping out", restored.Title.Text);
        Assert.Equal("1 / 2", restored.ProgressLabel.Text);
        Assert.Equal(0.5f, restored.ProgressBar.FillAmount, 3);
    }

    [Fact]
    public void The_marker_goes_once_the_log_has_shown_the_active_quest_and_comes_back_with_the_next_quest_and_both_survive_a_restart()
    {
        using GameHost game = GameHost.Start();
        Assert.True(game.Require<QuestNotification>().Marker.ActiveInHierarchy);

        game.Tap(game.Require<QuestNotification>().GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        Assert.NotNull(game.Find<QuestsLogWindow>());
        // Cancel closes the log as Escape does, so the marker is checked with the park in view
        // again.
        game.Events.Cancel();
        game.Advance(0.5);
        Assert.False(game.Require<QuestNotification>().Marker.ActiveInHierarchy, "the marker stayed after the log was opened");

        using GameHost later = game.Restart();
        // That the quest has been seen is part of the saved progress, so a restart must not turn
        // it back into a new one.
        Assert.False(later.Require<QuestNotification>().Marker.ActiveInHierarchy, "the marker came back after a restart");

        // Cleaning a heap completes the opening quest. The next one starts unseen, which brings
        // the marker back once the park is loaded.
        CleanAHeap(later);
        later.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        later.WaitForLocation();
        Assert.Equal(BuildBenchQuestIdentifier, later.Resolve<IQuestService>().ActiveQuestId);
        Assert.True(later.Require<QuestNotification>().Marker.ActiveInHierarchy, "the next quest brought no marker");

        using GameHost again = later.Restart();
        Assert.True(again.Require<QuestNotification>().Marker.ActiveInHierarchy, "the next quest's marker went with a restart");
    }

    [Fact]
    public void The_quest_log_lists_the_active_quest_and_the_done_ones_and_a_pressed_row_opens_its_details_until_closed()
    {
        using GameHost game = GameHost.Start();
        // Completes the opening quest, so that the log has one active and one finished quest to
        // list.
        CleanAHeap(game);
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        game.WaitForLocation();

        QuestNotification marker = game.Require<QuestNotification>();

        // Escape closes the log when no details are up, as its close button does.
        game.Tap(marker.GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        Assert.NotNull(game.Find<QuestsLogWindow>());
        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<QuestsLogWindow>());
        game.Tap(marker.GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        Button close = game.Require<QuestsLogWindow>().GameObject.GetComponentsInChildren<CloseWindowButton>().Single().Button;
        // Checked before the tap, so that a hidden or disabled button fails here and not as a
        // window that stayed open.
        Assert.True(close.GameObject.ActiveInHierarchy && close.IsInteractable());
        game.Tap(close);
        game.Advance(0.5);
        Assert.Null(game.Find<QuestsLogWindow>());

        game.Tap(marker.GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        QuestsLogWindow log = game.Require<QuestsLogWindow>();
        // The active quest comes first and the finished one after it; the row lookups below rely
        // on this order, with index 0 active and index 1 done.
        Assert.Equal(["A place to rest", "Clean up a heap"], log.Quests.Select(q => q.QuestStaticData.Title));
        Assert.False(log.EmptyMessage.ActiveSelf);
        Assert.False(log.QuestInfoPopUp.GameObject.ActiveSelf);

        QuestItem done = log.RowOf(log.Quests[1]);
        Assert.Equal(["25 coins"], Texts(done.RewardViewsContainer));
        game.Tap(done.Button);
        game.Frames(2);
        QuestInfoPopUp details = log.QuestInfoPopUp;
        Assert.True(details.GameObject.ActiveInHierarchy);
        Assert.True(done.Selected);
        Assert.Equal("Clean up a heap", details.Title.Text);
        Assert.StartsWith("Litter has piled up", details.Description.Text, StringComparison.Ordinal);
        Assert.Equal(["25 coins"], Texts(details.RewardViewsContainer));
        Assert.Equal(["Clean a heap: 1/1"], Texts(details.QuestItemsContainer));

        // Closing the details must also clear the row's selection, while the log itself stays
        // open.
        game.Tap(details.CloseButton);
        game.Frames(2);
        Assert.False(details.GameObject.ActiveSelf);
        Assert.False(done.Selected);

        QuestItem active = log.RowOf(log.Quests[0]);
        game.Tap(active.Button);
        game.Frames(2);
        // The same details object is filled again for the other quest; an exact match on the list
        // shows that the first quest's task line is gone.
        Assert.Equal(["Build a bench: 0/1"], Texts(details.QuestItemsContainer));
        Assert.True(active.Selected);
        Assert.False(done.Selected);

        // Backing out closes the details first, then the log.
        game.Events.Cancel();
        game.Frames(2);
        Assert.False(details.GameObject.ActiveSelf);
        Assert.False(active.Selected);
        Assert.NotNull(game.Find<QuestsLogWindow>());
        game.Events.Cancel();
        game.Advance(0.5);
        Assert.Null(game.Find<QuestsLogWindow>());
    }

    /// <summary>
    /// One portrait and one landscape window, because the card's size on screen, and with it the
    /// rows, follows the window's shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    public void With_the_whole_line_done_the_log_holds_every_quest_inside_its_card_in_rows_a_finger_can_press(int width, int height)
    {
        using GameHost first = GameHost.Start();
        IReadOnlyList<TidyPark.Game.Identifiers.ConcreteIdentifiers.QuestIdentifier> line = first.Resolve<QuestStorageStaticData>().QuestsSequenceSequence;
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        // The finished state is written in full: all ids completed, the position one past the last
        // quest and no active record, so the restarted game has nothing to launch.
        saved.CompletedID = [.. line.Select(q => q.Id)];
        saved.CurrentQuestIndex = line.Count;
        saved.Active = null;

        using GameHost game = first.Restart();
        game.Runtime.Screen.Resize(width, height);
        game.Tap(game.Require<QuestNotification>().GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);

        QuestsLogWindow log = game.Require<QuestsLogWindow>();
        Assert.Equal(line.Count, log.Quests.Count);
        Engine.UI.UiRect card = log.Transform.Find("Panel")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // The touch target is given for a card 960 units wide and is scaled to the card's width in
        // pixels: a card 480 pixels wide halves it.
        float finger = TidyPark.Content.Style.UiMetrics.TouchTarget * card.Width / 960f;
        foreach (BaseQuest quest in log.Quests)
        {
            Engine.UI.UiRect row = log.RowOf(quest).GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            // The rows are checked against the top and bottom edges only, and without scrolling,
            // so the whole line has to fit in the card at once.
            Assert.True(row.Y >= card.Y && row.Bottom <= card.Bottom, $"The row of {quest.QuestStaticData.Title} at {row} leaves the card at {card}.");
            // Half a pixel is allowed for rounding.
            Assert.True(row.Height >= finger - 0.5f, $"The row of {quest.QuestStaticData.Title} is {row.Height} px high, under {finger}.");
        }
    }

    /// <summary>
    /// With 0 the position equals the number of quests, the first value past the last index; 40
    /// stands for a position far beyond it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_saved_position_at_or_past_the_end_of_the_line_launches_and_announces_nothing(int pastTheEnd)
    {
        using GameHost first = GameHost.Start();
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        saved.CurrentQuestIndex = first.Resolve<QuestStorageStaticData>().QuestsSequenceSequence.Count + pastTheEnd;
        saved.Active = null;
        // Counted in the first host before the restart; zero shows that no quest event is sent at
        // a plain start either.
        int events = QuestEvents(first).Count;

        using GameHost game = first.Restart();
        Assert.Null(game.Resolve<IQuestService>().ActiveQuest);
        // The saved record has to stay empty too, or the next start would find a quest to resume.
        Assert.Null(game.Resolve<QuestDataProvider>().Data.Active);
        Assert.Empty(QuestEvents(game));
        Assert.Equal(0, events);
        Assert.Contains(game.Require<QuestWidget>().GameObject.GetComponentsInChildren<TidyPark.Engine.UI.TextLabel>(), l => l.Text == "The park is tidy again!");
        Assert.False(game.Require<QuestNotification>().Marker.ActiveSelf);

        game.Tap(game.Require<QuestNotification>().GetComponent<OpenWindowButton>()!.Button);
        game.Advance(0.5);
        QuestsLogWindow log = game.Require<QuestsLogWindow>();
        Assert.Empty(log.Quests);
        Assert.True(log.EmptyMessage.ActiveInHierarchy);
        Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors));
    }

    /// <summary>
    /// The columns are the saved quest id, its task values, the position in the line, then the
    /// expected active id, the expected task values and a part of the warning. In the second row
    /// the camp quest has two tasks, so of 1, 0, 1 the first two values are kept and the third is
    /// cut.
    /// </summary>
    public static TheoryData<int, float[], int, int, float[], string> StaleRecords => new()
    {
        // A record of a quest the game cannot build is dropped; the line's quest launches on a fresh record.
        { 12345, [1f], 0, CleanGarbageHeapQuestIdentifier, [0f], "The saved active quest 12345 is dropped" },

        // The right quest with a task list of another length keeps the progress of the tasks that are still there.
        { BuildCampQuestIdentifier, [1f, 0f, 1f], 3, BuildCampQuestIdentifier, [1f, 0f], "had 3 task values for 2 tasks" },
    };

    [Theory]
    [MemberData(nameof(StaleRecords))]
    public void A_saved_active_record_that_does_not_fit_its_quest_is_mended_or_dropped_with_a_warning(
        int savedId, float[] savedTasks, int index, int activeId, float[] activeTasks, string warning)
    {
        using GameHost first = GameHost.Start();
        QuestProgressData saved = first.Resolve<QuestDataProvider>().Data;
        saved.CurrentQuestIndex = index;
        // The record is made with the length of the saved values and not of the quest's tasks,
        // which is the mismatch under test; the copy then fits exactly.
        saved.Active = new QuestData(savedId, savedTasks.Length);
        savedTasks.CopyTo(saved.Active.ListTasks, 0);

        using GameHost game = first.Restart();
        QuestProgressData now = game.Resolve<QuestDataProvider>().Data;
        Assert.Equal(activeId, game.Resolve<IQuestService>().ActiveQuestId);
        Assert.Equal(activeId, now.Active!.Id);
        Assert.Equal(activeTasks, now.Active.ListTasks);
        // Saved values and running tasks must pair up one to one after mending.
        Assert.Equal(game.Resolve<IQuestService>().ActiveQuest!.TaskInstances.Count, now.Active.ListTasks.Length);
        Assert.Contains(game.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(warning, StringComparison.Ordinal));
        // Mending or dropping the record must neither skip a quest nor go back to an earlier one.
        Assert.Equal(index, now.CurrentQuestIndex);
    }

    /// <summary>Taps the heap nearest the middle of the screen and waits for its level.</summary>
    internal static void CleanAHeap(GameHost game)
    {
        // The aim is slightly below the middle. There is no panning, so the nearest heap is the
        // one whose tap point is likeliest to be on the screen; First throws once no heap is left.
        var centre = new Vector2(game.Runtime.Screen.Width * 0.5f, game.Runtime.Screen.Height * 0.55f);
        GarbageHeap heap = game.Scene.FindAll<GarbageHeap>()
            .OrderBy(h => Vector2.Distance(game.ScreenPointOf(h), centre))
            .First();
        game.Tap(game.ScreenPointOf(heap));
        // The scene's name changes first, and WaitForLocation then lets the loading finish. The
        // level is left unsolved, so callers have to find their own way back to the park.
        game.RunUntil(() => game.Scene.Name == "Sorting", 10, "the sorting room");
        game.WaitForLocation();
    }

    /// <summary>
    /// Call this before the action under test, and again for each host, since the subscriptions
    /// hold for one game only. Writing to the game's log puts signals, coins and analytics events
    /// in one order.
    /// </summary>
    private static void Record(GameHost game)
    {
        IEventBusService bus = game.Resolve<IEventBusService>();
        bus.Subscribe<QuestCompletedSignal>(s => game.Log.Info(Journal + $"completed {s.Title} {s.Current}/{s.Max}"));
        bus.Subscribe<QuestLaunchedSignal>(s => game.Log.Info(Journal + $"launched {s.Title} {s.Current}/{s.Max}"));
        bus.Subscribe<AllQuestsCompletedSignal>(_ => game.Log.Info(Journal + "all completed"));
        IStorageService storage = game.Resolve<IStorageService>();
        // The id is ignored: a change of any currency writes an entry, and it shows the soft
        // currency balance.
        storage.Updated += id => game.Log.Info(Journal + "coins " + storage.GetAmount(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
    }

    /// <summary>
    /// The from argument is an index into the log, taken as the entry count before an action, so
    /// only what that action caused is returned.
    /// </summary>
    private static List<string> JournalAndQuestEvents(GameHost game, int from = 0) =>
        game.LogSink.Entries.Skip(from).Select(e => e.Message).Where(m => m.StartsWith(Journal, StringComparison.Ordinal) || m.StartsWith("Send event quest_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Journal entries are left out here, so the result holds only what the game sent by itself.
    /// </summary>
    private static List<string> QuestEvents(GameHost game) =>
        game.LogSink.Entries.Select(e => e.Message).Where(m => m.StartsWith("Send event quest_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Hidden children are skipped, so the list is what the player can read, in the container's
    /// order. A shown child without a TextImagePair throws.
    /// </summary>
    private static List<string> Texts(TidyPark.Engine.Core.Transform container) =>
        container.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<TextImagePair>()!.Text.Text).ToList();
}
