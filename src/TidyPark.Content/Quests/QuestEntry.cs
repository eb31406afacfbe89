using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Quests;

/// <summary>A quest definition of quests.json; <paramref name="Wave"/> is 1 for the first wave of the park, 2 for its decorations.</summary>
public sealed record QuestEntry(
    QuestIdentifier Identifier,
    QuestKind Kind,
    string Title,
    string Description,
    bool IsUnique,
    IReadOnlyList<RewardIdentifier> Rewards,
    IReadOnlyList<QuestTaskEntry> Tasks,
    int Wave = 1);
