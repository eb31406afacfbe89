using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Economy;

/// <summary>A reward of economy.json: its option by name, its title and the identifier of its icon (or none).</summary>
public sealed record RewardEntry(RewardIdentifier Identifier, string Option, string Title, BaseIdentifier? Visual);
