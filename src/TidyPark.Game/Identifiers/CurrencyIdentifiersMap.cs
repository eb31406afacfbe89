namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the currencies that code names; each constant is the hash of its own name.</summary>
public static class CurrencyIdentifiersMap
{
    public const int SoftCurrencyIdentifier = -894444118;
}
