using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData.Reward.Settings;

/// <summary>An amount of one currency.</summary>
public sealed record CurrencySettings(int Amount, CurrencyIdentifier Identifier);
