/*
 * Keeps currency ids apart by type; BaseIdentifier hashes the name and rejects null.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a currency.</summary>
public sealed class CurrencyIdentifier : BaseIdentifier
{
    public CurrencyIdentifier(string name)
        : base(name)
    {
    }
}
