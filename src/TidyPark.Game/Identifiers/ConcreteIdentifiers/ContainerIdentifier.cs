namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a scene container that parents spawned objects.</summary>
public sealed class ContainerIdentifier : BaseIdentifier
{
    public ContainerIdentifier(string name)
        : base(name)
    {
    }
}
