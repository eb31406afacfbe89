/*
 * Runs the player's current quest from start to reward and keeps its saved record in step. Init
 * picks up the quest recorded in the save, TryActivateQuestById starts one by id, and
 * TryDeactivateQuest retires it once completed and grants its rewards. Both ways in build the
 * quest through QuestBuilder, bind it to static and saved data, and end in Activate, which
 * subscribes to its events. Those events then mark the save as changed and are passed on as C#
 * events or bus signals. The saved record must be loaded before these methods run, since they read
 * the provider's Data directly.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest.Conrecte;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Quest;

namespace TidyPark.Game.Services.Quest;

public sealed class QuestService : IQuestService
{
    private const string UnregisteredId = "Attempting to start a quest with an unregistered id {0}";
    private const string MissingFromStorage = "ID {0} is missing from the quest storage";

    private readonly QuestBuilder _questBuilder = new();
    private readonly QuestStorageStaticData _questStorageStaticData;
    private readonly IEventBusService _eventBusService;
    private readonly InjectionContainer _container;
    private readonly QuestDataProvider _dataProvider;
    private readonly IRewardService _rewardService;
    private readonly ILog _log;

    public QuestService(
        QuestStorageStaticData questStorageStaticData,
        IEventBusService eventBusService,
        InjectionContainer container,
        QuestDataProvider dataProvider,
        IRewardService rewardService,
        ILog log)
    {
        _questStorageStaticData = questStorageStaticData;
        _eventBusService = eventBusService;
        _container = container;
        _dataProvider = dataProvider;
        _rewardService = rewardService;
        _log = log;
    }

    /// <summary>
    /// Raised on restore, launch, status change and retirement. Task progress does not raise it;
    /// that goes out as QuestProgressedSignal.
    /// </summary>
    public event Action? Updated;

    /// <summary>
    /// Raised together with Updated except at retirement, where Updated alone is raised.
    /// </summary>
    public event Action? QuestStatusUpdated;

    public BaseQuest? ActiveQuest { get; private set; }

    /// <summary>
    /// Zero when no quest is active; Init likewise treats a saved id of 0 as nothing to restore.
    /// </summary>
    public int ActiveQuestId { get; private set; }

    public IReadOnlyList<BaseQuest> FinishedQuests()
    {
        List<int> completed = _dataProvider.Data.CompletedID;
        var quests = new List<BaseQuest>(completed.Count);
        // Walks the list from its end, so completed ids 3, 5, 8 come out as 8, 5, 3. Ids no longer
        // in the catalogue are skipped, so the result can be shorter than the saved list.
        for (int i = completed.Count - 1; i >= 0; i--)
        {
            if (_questStorageStaticData.QuestsDataMap.TryGetValue(completed[i], out BaseQuestStaticData? staticData))
            {
                quests.Add(FinishedQuest.Create(completed[i], staticData, _eventBusService, _container));
            }
        }

        return quests;
    }

    public void Init()
    {
        QuestProgressData progress = _dataProvider.Data;
        // Covers both a null record and one whose id is 0; neither is logged or dropped.
        if (progress.Active is not { Id: not 0 } saved)
        {
            return;
        }

        int id = saved.Id;
        if (!_questBuilder.TryBuild(id, _container, out BaseQuest? quest))
        {
            _log.Warning(UnregisteredId, id);
            DropStale(progress, "its quest kind is unknown");
            return;
        }

        if (!_questStorageStaticData.QuestsDataMap.TryGetValue(id, out BaseQuestStaticData? staticData))
        {
            _log.Error(MissingFromStorage, id);
            DropStale(progress, "it is not in the quest catalogue");
            return;
        }

        int count = staticData.GetCount();
        if (saved.ListTasks.Length != count)
        {
            // Content changed under the save: keep the progress of the tasks that are still there.
            _log.Warning("The saved quest {0} had {1} task values for {2} tasks; the list is resized", id, saved.ListTasks.Length, count);
            // Values keep their position: saved 1, 2, 3 becomes 1, 2 for two tasks and 1, 2, 3, 0
            // for four. The resize must come before GetQuestData, which is asked for a record of
            // the new length.
            float[] resized = new float[count];
            Array.Copy(saved.ListTasks, resized, Math.Min(count, saved.ListTasks.Length));
            saved.ListTasks = resized;
            _dataProvider.MarkChanged();
        }

        QuestData questData = progress.GetQuestData(id, count);
        quest.Init(staticData, _eventBusService, questData, _container);
        quest.Load();
        // Subscribing comes after Init and Load, so events the quest raises while it is being
        // restored do not reach this service. The two events below announce the restored quest
        // once instead.
        Activate(quest, id);
        Updated?.Invoke();
        QuestStatusUpdated?.Invoke();
    }

    /// <summary>
    /// Having no active quest counts as completed, so callers can read true as free to start
    /// another.
    /// </summary>
    public bool IsQuestCompleted() => ActiveQuest is null || ActiveQuest.Completed;

    public void TryActivateQuestById(int id)
    {
        if (!_questStorageStaticData.QuestsDataMap.TryGetValue(id, out BaseQuestStaticData? staticData))
        {
            return;
        }

        QuestProgressData progress = _dataProvider.Data;
        // A unique quest runs once; a quest that is not unique may be started again although its
        // id is among the completed ones.
        if (staticData.IsUnique && progress.ContainsCompleted(id))
        {
            return;
        }

        // Built before the saved record is touched, so an unregistered id leaves the current
        // progress as it was.
        if (!_questBuilder.TryBuild(id, _container, out BaseQuest? quest))
        {
            _log.Warning(UnregisteredId, id);
            return;
        }

        int count = staticData.GetCount();
        // A record is kept only if both id and task count match. For example, a saved quest 5 with
        // two values is dropped when quest 5 now has three tasks, because its values would not
        // line up with the tasks.
        if (progress.Active is { } stale && (stale.Id != id || stale.ListTasks.Length != count))
        {
            DropStale(progress, "the quest " + id + " is being launched");
        }

        QuestData questData = progress.GetQuestData(id, count);
        quest.Init(staticData, _eventBusService, questData, _container);
        // Set before Activate subscribes, so this change does not come back through
        // OnQuestStatusUpdated; the save mark and both events are therefore raised by hand below.
        quest.SetStatus(QuestViewStatus.New);
        Activate(quest, id);
        _dataProvider.MarkChanged();
        // The whole quest, not only its first task: "0 / 1" on a quest of two buildings would end early.
        (float current, float max) = quest.Progress;
        _eventBusService.Invoke(new QuestLaunchedSignal(id, staticData.Title, current, max));
        Updated?.Invoke();
        QuestStatusUpdated?.Invoke();
    }

    public void MarkActiveQuestWatched()
    {
        // A quest already watched is left alone, so repeated calls do not set the status again.
        if (ActiveQuest is { } quest && quest.ViewStatus != QuestViewStatus.Watched)
        {
            quest.SetStatus(QuestViewStatus.Watched);
        }
    }

    public void TryDeactivateQuest()
    {
        QuestProgressData progress = _dataProvider.Data;
        if (progress.Active is not { } saved || ActiveQuest is not { } quest || !quest.Completed)
        {
            return;
        }

        // The id, and the progress values after it, are read before Exit and Remove take the quest
        // and its record apart.
        int id = saved.Id;
        (float current, float max) = quest.Progress;
        _eventBusService.Invoke(new QuestCompletedSignal(id, quest.QuestStaticData.Title, current, max));
        quest.Exit();
        // Undoes what Activate subscribed; without it a retired quest could still mark the save
        // and publish progress under the next quest's id.
        quest.StatusUpdated -= OnQuestStatusUpdated;
        quest.TaskUpdated -= OnQuestTaskUpdated;
        progress.Remove(id);
        _dataProvider.MarkChanged();
        GiveReward(id);
        // Cleared before Updated is raised, so its listeners see no active quest and may launch
        // the next one. Handlers of the completion signal and the reward code still see the old
        // quest.
        ActiveQuest = null;
        ActiveQuestId = 0;
        Updated?.Invoke();
    }

    private void GiveReward(int questId)
    {
        if (!_questStorageStaticData.QuestsDataMap.TryGetValue(questId, out BaseQuestStaticData? staticData))
        {
            _log.Error(MissingFromStorage, questId);
            return;
        }

        foreach (var reward in staticData.RewardIdentifiers)
        {
            // Passing false asks for the player's notice with each reward.
            _rewardService.TryGetRewardById(reward.Id, false);
        }
    }

    private void OnQuestStatusUpdated()
    {
        _dataProvider.MarkChanged();
        Updated?.Invoke();
        QuestStatusUpdated?.Invoke();
    }

    // Progress already made when the quest starts is shown by its launch (or, restored, by the first look at it).
    private void OnQuestTaskUpdated()
    {
        _dataProvider.MarkChanged();
        if (ActiveQuest is not { } quest)
        {
            return;
        }

        (float current, float max) = quest.Progress;
        _eventBusService.Invoke(new QuestProgressedSignal(ActiveQuestId, quest.QuestStaticData.Title, current, max));
    }

    private void Activate(BaseQuest quest, int id)
    {
        quest.StatusUpdated += OnQuestStatusUpdated;
        quest.TaskUpdated += OnQuestTaskUpdated;
        ActiveQuest = quest;
        ActiveQuestId = id;
    }

    // An Active record that cannot be restored would otherwise be handed, whatever its id and length, to the next launch.
    private void DropStale(QuestProgressData progress, string reason)
    {
        // Callers must have checked that Active is not null. The record is held in a local so that
        // its id can be logged before the reference is cleared.
        QuestData stale = progress.Active!;
        _log.Warning("The saved active quest {0} is dropped: {1}", stale.Id, reason);
        progress.Active = null;
        _dataProvider.MarkChanged();
    }
}
