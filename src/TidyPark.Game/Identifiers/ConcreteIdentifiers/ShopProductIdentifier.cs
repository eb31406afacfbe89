/*
 * Types a shop product's name, from which BaseIdentifier derives the id once, at construction.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a shop product.</summary>
public sealed class ShopProductIdentifier : BaseIdentifier
{
    public ShopProductIdentifier(string name)
        : base(name)
    {
    }
}
