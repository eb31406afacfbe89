/*
 * Hands back whatever active quest a test assigns and ignores requests to activate, watch or
 * deactivate one.
 */
using TidyPark.Game.Services.Quest;

namespace TidyPark.Game.Tests.Quest;

/// <summary>A quest service that only holds an active quest set by the test.</summary>
internal sealed class StubQuestService : IQuestService
{
    public BaseQuest? ActiveQuest { get; set; }

    public int ActiveQuestId { get; set; }

    public event Action? Updated;

    public event Action? QuestStatusUpdated;

    public void Init()
    {
    }

    /// <summary>
    /// No active quest counts as completed, so a test that assigns none gets the state after the
    /// last quest.
    /// </summary>
    public bool IsQuestCompleted() => ActiveQuest is null || ActiveQuest.Completed;

    public void TryActivateQuestById(int id)
    {
    }

    public void MarkActiveQuestWatched()
    {
    }

    public void TryDeactivateQuest()
    {
    }

    public IReadOnlyList<BaseQuest> FinishedQuests() => [];

    /// <summary>
    /// Assigning ActiveQuest raises nothing; listeners hear of it through this call.
    /// </summary>
    public void RaiseUpdated()
    {
        Updated?.Invoke();
        QuestStatusUpdated?.Invoke();
    }
}
