using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Quest.Options;

/// <summary>A quest whose tasks are buildings to buy; one building appears at most once per quest.</summary>
public sealed class BuildingBuiltQuestStaticData : BaseQuestStaticData
{
    public BuildingBuiltQuestStaticData(
        RewardIdentifier[] rewardIdentifiers, string title, bool isUnique, string description, BuildingBuiltBaseQuestTask[] tasksSettings)
        : base(rewardIdentifiers, title, isUnique, description)
    {
        TasksSettings = tasksSettings;
    }

    public IReadOnlyList<BuildingBuiltBaseQuestTask> TasksSettings { get; }

    public override IReadOnlyList<BaseQuestTask> Tasks => TasksSettings;

    public override int GetCount() => TasksSettings.Count;
}
