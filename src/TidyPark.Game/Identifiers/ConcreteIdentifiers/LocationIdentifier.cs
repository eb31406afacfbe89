/*
 * Types a location's name, which BaseIdentifier hashes into its id.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a location scene.</summary>
public sealed class LocationIdentifier : BaseIdentifier
{
    public LocationIdentifier(string name)
        : base(name)
    {
    }
}
