using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Quest;

/// <summary>
/// An authored quest definition: its texts, its rewards and the task list of its kind. The quest kind built for a
/// quest id reads the definition kind it expects; any other kind gives the quest no tasks.
/// </summary>
public abstract class BaseQuestStaticData
{
    protected BaseQuestStaticData(RewardIdentifier[] rewardIdentifiers, string title, bool isUnique, string description)
    {
        RewardIdentifiers = rewardIdentifiers;
        Title = title;
        IsUnique = isUnique;
        Description = description;
    }

    /// <summary>Paid in this order when the quest is closed.</summary>
    public IReadOnlyList<RewardIdentifier> RewardIdentifiers { get; }

    public string Title { get; }

    /// <summary>A unique quest already among the completed ones is never launched again.</summary>
    public bool IsUnique { get; }

    public string Description { get; }

    public abstract IReadOnlyList<BaseQuestTask> Tasks { get; }

    public virtual int GetCount() => Tasks.Count;
}
