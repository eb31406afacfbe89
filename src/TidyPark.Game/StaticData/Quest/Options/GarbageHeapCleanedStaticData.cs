using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Quest.Options;

/// <summary>A quest done by cleaning a garbage heap; only its first task is ever advanced.</summary>
public sealed class GarbageHeapCleanedStaticData : BaseQuestStaticData
{
    public GarbageHeapCleanedStaticData(
        RewardIdentifier[] rewardIdentifiers, string title, bool isUnique, string description, GarbageHeapCleanedQuestTask[] tasksSettings)
        : base(rewardIdentifiers, title, isUnique, description)
    {
        TasksSettings = tasksSettings;
    }

    public IReadOnlyList<GarbageHeapCleanedQuestTask> TasksSettings { get; }

    public override IReadOnlyList<BaseQuestTask> Tasks => TasksSettings;

    public override int GetCount() => TasksSettings.Count;
}
