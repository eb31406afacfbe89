using TidyPark.Engine.Injection;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.StaticData.Quest;

namespace TidyPark.Game.Services.Quest.Conrecte;

/// <summary>
/// A quest of the line that is already done, as the quest log shows it: every task at its maximum. It watches
/// nothing and is never run; its record belongs to no saved state.
/// </summary>
public sealed class FinishedQuest : BaseQuest
{
    public static FinishedQuest Create(int id, BaseQuestStaticData staticData, IEventBusService eventBusService, InjectionContainer container)
    {
        int count = staticData.GetCount();
        var record = new QuestData(id, count) { ViewStatus = QuestViewStatus.Completed };
        for (int i = 0; i < count; i++)
        {
            record.ListTasks[i] = staticData.Tasks[i].Max;
        }

        var quest = new FinishedQuest();
        quest.Init(staticData, eventBusService, record, container);
        quest.Load();
        return quest;
    }

    public override void Exit()
    {
    }

    protected override void OnInit(BaseQuestStaticData baseQuestStaticData, InjectionContainer container)
    {
        for (int i = 0; i < baseQuestStaticData.GetCount(); i++)
        {
            var task = new TaskProgress(i, baseQuestStaticData.Tasks[i].Max);
            task.UpdateValue(task.Max);
            TaskInstances.Add(task);
        }
    }
}
