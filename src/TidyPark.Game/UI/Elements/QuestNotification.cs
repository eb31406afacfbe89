using TidyPark.Engine.Core;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;

namespace TidyPark.Game.UI.Elements;

/// <summary>A marker telling the player there is news in the quests: shown while the active quest is not yet watched, hidden without one.</summary>
public sealed class QuestNotification : Component
{
    private GameObject _notification = null!;
    private IQuestService _questService = null!;
    private Action? _onUpdated;

    public GameObject Marker => _notification;

    public void Configure(GameObject notification)
    {
        _notification = notification;
    }

    public void Construct(IQuestService questService)
    {
        _questService = questService;
    }

    public void OnQuestServiceUpdated()
    {
        // Updated is raised right after a quest is closed, when there is no view status to read.
        BaseQuest? quest = _questService.ActiveQuest;
        _notification.SetActive(quest is not null && quest.ViewStatus != QuestViewStatus.Watched);
    }

    protected override void Awake()
    {
        _onUpdated = OnQuestServiceUpdated;
        _questService.Updated += _onUpdated;
        OnQuestServiceUpdated();
    }

    protected override void OnDestroy()
    {
        _questService.Updated -= _onUpdated;
    }
}
