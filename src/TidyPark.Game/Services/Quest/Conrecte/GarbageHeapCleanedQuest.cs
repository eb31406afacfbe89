/*
 * Listens for the cleaning signal from OnInit until Exit and sets the first task to 1 through the
 * base class, which saves it and rechecks completion.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.StaticData.Quest.Options;

namespace TidyPark.Game.Services.Quest.Conrecte;

/// <summary>Done by the first garbage heap cleaned after its launch; heaps cleaned before do not count.</summary>
public sealed class GarbageHeapCleanedQuest : BaseQuest
{
    public override void Exit() => EventBusService.Unsubscribe<GarbageHeapCleanedSignal>(OnGarbageHeapCleaned);

    public void OnGarbageHeapCleaned(GarbageHeapCleanedSignal signal)
    {
        // Static data of another type leaves the list empty, and UpdateTask would then throw on
        // index 0.
        if (TaskInstances.Count > 0)
        {
            // Sets rather than adds, so a second heap leaves the value at 1.
            UpdateTask(0, 1);
        }
    }

    protected override void OnInit(BaseQuestStaticData baseQuestStaticData, InjectionContainer container)
    {
        EventBusService.Subscribe<GarbageHeapCleanedSignal>(OnGarbageHeapCleaned);
        if (baseQuestStaticData is not GarbageHeapCleanedStaticData data)
        {
            return;
        }

        for (int i = 0; i < data.GetCount(); i++)
        {
            TaskInstances.Add(new TaskProgress(i, data.TasksSettings[i].Max));
        }
    }
}
