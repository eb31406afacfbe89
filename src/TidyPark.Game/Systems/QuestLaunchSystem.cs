using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Systems;

/// <summary>
/// Walks the quest line: launches the quest at the saved position, and when it is complete closes it, reports it,
/// moves the position on and launches the next, announcing the end of the line once.
/// </summary>
public sealed class QuestLaunchSystem : IInitService
{
    private readonly QuestDataProvider _questDataProvider;
    private readonly QuestStorageStaticData _questStorageStaticData;
    private readonly IQuestService _questService;
    private readonly IEventBusService _eventBusService;
    private readonly IAnalyticsService _analyticsService;

    public QuestLaunchSystem(
        QuestDataProvider questDataProvider,
        QuestStorageStaticData questStorageStaticData,
        IQuestService questService,
        IEventBusService eventBusService,
        IAnalyticsService analyticsService)
    {
        _questDataProvider = questDataProvider;
        _questStorageStaticData = questStorageStaticData;
        _questService = questService;
        _eventBusService = eventBusService;
        _analyticsService = analyticsService;
    }

    public void Init()
    {
        _questService.QuestStatusUpdated += OnQuestServiceUpdated;
        TryLaunchActualQuest();
    }

    /// <summary>Launches the quest at the saved position; false when a quest is active or the line is exhausted.</summary>
    public bool TryLaunchActualQuest()
    {
        if (_questService.ActiveQuest is not null)
        {
            return false;
        }

        IReadOnlyList<QuestIdentifier> sequence = _questStorageStaticData.QuestsSequenceSequence;
        int index = _questDataProvider.Data.CurrentQuestIndex;
        if (index < 0 || index >= sequence.Count)
        {
            return false;
        }

        _questService.TryActivateQuestById(sequence[index].Id);
        return true;
    }

    public void OnQuestServiceUpdated()
    {
        if (!_questService.IsQuestCompleted())
        {
            return;
        }

        IReadOnlyList<QuestIdentifier> sequence = _questStorageStaticData.QuestsSequenceSequence;
        QuestProgressData progress = _questDataProvider.Data;
        if (progress.CurrentQuestIndex >= 0 && progress.CurrentQuestIndex < sequence.Count)
        {
            _analyticsService.SendEvent(AnalyticsEventsMap.Quests.QuestCompletedTemplate, sequence[progress.CurrentQuestIndex].Name.ToLowerInvariant());
        }

        _questService.TryDeactivateQuest();
        progress.CurrentQuestIndex++;
        _questDataProvider.MarkChanged();
        if (!TryLaunchActualQuest())
        {
            _eventBusService.Invoke(new AllQuestsCompletedSignal());
        }
    }
}
