using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Buildings;

/// <summary>Blocked until every quest of the list is completed.</summary>
public sealed record QuestsBlockerLayout(IReadOnlyList<QuestIdentifier> Quests) : BlockerLayout;
