/*
 * Checks the configured quest ids against the provider's progress data; Construct must supply that
 * provider before Blocked is called.
 */
using TidyPark.Game.Services.Quest.Data;

namespace TidyPark.Game.Gameplay.Building.Blockers;

/// <summary>Blocks until every one of its quests is completed; with no quests it never blocks.</summary>
public sealed class QuestsCompletedBlocker : BaseBlocker
{
    private int[] _questIds = [];
    private QuestDataProvider _questDataProvider = null!;

    public void Configure(params int[] questIds)
    {
        _questIds = questIds;
    }

    public void Construct(QuestDataProvider questDataProvider)
    {
        _questDataProvider = questDataProvider;
    }

    public override bool Blocked()
    {
        // Fetched anew on each call, and before the loop, so a missing provider throws even with
        // no ids.
        QuestProgressData progress = _questDataProvider.Data;
        foreach (int id in _questIds)
        {
            if (!progress.ContainsCompleted(id))
            {
                // With ids 1 and 2 and only 1 completed, 2 ends the search here.
                return true;
            }
        }

        return false;
    }
}
