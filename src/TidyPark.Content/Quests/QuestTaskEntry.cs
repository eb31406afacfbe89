using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Quests;

/// <summary>A task of quests.json: the building it needs (building quests only), its title, icon and maximum.</summary>
public sealed record QuestTaskEntry(BuildingIdentifier? Building, string Title, string Icon, float Max, bool ShowProgress);
