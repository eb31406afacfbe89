namespace TidyPark.Game.Services.Quest;

/// <summary>Runs at most one quest at a time, keeps its progress in the saved state and pays its rewards when it is closed.</summary>
public interface IQuestService : IService, IInitService
{
    BaseQuest? ActiveQuest { get; }

    /// <summary>The active quest's id; 0 when none is active.</summary>
    int ActiveQuestId { get; }

    /// <summary>The active quest was restored, launched, closed, or its view status was set.</summary>
    event Action? Updated;

    /// <summary>Raised after a restore, a launch and every view-status change of the active quest; not when a quest is closed.</summary>
    event Action? QuestStatusUpdated;

    /// <summary>True when no quest is active or the active one is complete.</summary>
    bool IsQuestCompleted();

    void TryActivateQuestById(int id);

    /// <summary>
    /// The player has looked at the active quest (the quest log was opened): it is marked watched, so the marker of
    /// news in the quests goes until the next quest launches. Kept in the saved record.
    /// </summary>
    void MarkActiveQuestWatched();

    /// <summary>Closes the active quest if it is complete and pays its rewards.</summary>
    void TryDeactivateQuest();

    /// <summary>The quests of the line done so far, newest first, each with every task at its maximum (for the quest log).</summary>
    IReadOnlyList<BaseQuest> FinishedQuests();
}
