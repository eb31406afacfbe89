using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Economy;

/// <summary>A reward option of economy.json; <see cref="Currency"/> and <see cref="Amount"/> only for a currency option.</summary>
public sealed record RewardOptionEntry(string Name, RewardOptionKind Kind, CurrencyIdentifier? Currency, int Amount);
