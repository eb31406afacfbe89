namespace TidyPark.Game.Services.Quest.Data;

/// <summary>Saved quest-line progress.</summary>
public sealed class QuestProgressData
{
    /// <summary>The quest running now, or null when none is.</summary>
    public QuestData? Active;

    /// <summary>Ids of the finished quests, in finishing order.</summary>
    public List<int> CompletedID = null!;

    /// <summary>Position in the quest sequence of the quest to run next.</summary>
    public int CurrentQuestIndex;

    /// <summary>The active record whatever its id; otherwise a new one for <paramref name="questId"/>, made active.</summary>
    public QuestData GetQuestData(int questId, int capacity)
    {
        if (Active is not null)
        {
            return Active;
        }

        Active = new QuestData(questId, capacity);
        return Active;
    }

    public void Remove(int questId)
    {
        CompletedID.Add(questId);
        Active = null;
    }

    public bool ContainsCompleted(int id) => CompletedID.Contains(id);

    public bool ContainsDatabase(int id, bool uniqueQuest) => uniqueQuest && ContainsCompleted(id);
}
