namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a building point and its building.</summary>
public sealed class BuildingIdentifier : BaseIdentifier
{
    public BuildingIdentifier(string name)
        : base(name)
    {
    }
}
