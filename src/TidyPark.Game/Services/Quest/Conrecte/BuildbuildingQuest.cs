/*
 * Turns building ids into task progress through one map that OnInit fills. Buildings already
 * standing are found by asking the building service during OnInit; later ones arrive as
 * BuildingBuiltSignal. Both paths end in UpdateTask, which saves the value and rechecks the quest,
 * and Exit ends the signal path.
 */
using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.StaticData.Quest.Options;

namespace TidyPark.Game.Services.Quest.Conrecte;

/// <summary>Done when every building of its tasks stands; buildings bought before the launch count at once.</summary>
public sealed class BuildbuildingQuest : BaseQuest
{
    private readonly Dictionary<int, int> _identifiers = new();
    private IBuildingService? _buildingService;

    private IBuildingService BuildingService => _buildingService ?? throw NotInitialised();

    public override void Exit() => EventBusService.Unsubscribe<BuildingBuiltSignal>(OnBuildingBuilt);

    public void CheckCompleteness()
    {
        foreach ((int buildingId, int taskIndex) in _identifiers)
        {
            if (BuildingService.IsBuilt(buildingId))
            {
                UpdateTask(taskIndex, 1);
            }
        }
    }

    public void OnBuildingBuilt(BuildingBuiltSignal signal)
    {
        if (_identifiers.TryGetValue(signal.Identifier, out int taskIndex))
        {
            UpdateTask(taskIndex, 1);
        }
    }

    protected override void OnInit(BaseQuestStaticData baseQuestStaticData, InjectionContainer container)
    {
        _buildingService = container.Resolve<IBuildingService>();
        EventBusService.Subscribe<BuildingBuiltSignal>(OnBuildingBuilt);
        // Without matching data the map stays empty, so later signals change nothing.
        if (baseQuestStaticData is not BuildingBuiltQuestStaticData data)
        {
            return;
        }

        for (int i = 0; i < data.GetCount(); i++)
        {
            BuildingBuiltBaseQuestTask task = data.TasksSettings[i];
            TaskInstances.Add(new TaskProgress(i, task.Max));
            _identifiers[task.BuildingIdentifier.Id] = i;
        }

        // Runs only after the loop: with two tasks and the first building standing, a check inside
        // the loop would see a list of one finished task and complete the quest early.
        CheckCompleteness();
    }
}
