using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Quests;

/// <summary>quests.json: the quest line in playing order and the definition of every quest on it.</summary>
public sealed record QuestContent(IReadOnlyList<QuestIdentifier> Sequence, IReadOnlyList<QuestEntry> Quests)
{
    public QuestEntry Definition(QuestIdentifier identifier) =>
        Quests.FirstOrDefault(q => q.Identifier.Id == identifier.Id) ?? throw new KeyNotFoundException($"quests.json has no definition of {identifier}.");
}
