using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Buildings;

/// <summary>What blocks a building point in buildings.json: one heap, several heaps, completed quests, or several blockers.</summary>
public abstract record BlockerLayout
{
    /// <summary>The quests a blocker waits for, however deep in it they are named; a point that waits for any is a decoration.</summary>
    public static IEnumerable<QuestIdentifier> WaitedQuests(BlockerLayout? blocker) => blocker switch
    {
        QuestsBlockerLayout own => own.Quests,
        MultiBlockerLayout all => all.Blockers.SelectMany(WaitedQuests),
        _ => [],
    };
}
