using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Model;

/// <summary>A quest definition of quests.json.</summary>
public sealed record QuestEntry(
    QuestIdentifier Identifier,
    QuestKind Kind,
    string Title,
    string Description,
    bool IsUnique,
    IReadOnlyList<RewardIdentifier> Rewards,
    IReadOnlyList<QuestTaskEntry> Tasks);
