using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Quest;

/// <summary>One entry of the quest catalogue: the quest's id and its definition.</summary>
public sealed record QuestInfo(QuestIdentifier Identifier, BaseQuestStaticData Data);
