using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.StaticData;

/// <summary>What an item costs; the item's id is the key. A building is always paid in soft currency.</summary>
public sealed record PriceData(BaseIdentifier ItemIdentifier, CurrencyIdentifier CurrencyIdentifier, int Price);
