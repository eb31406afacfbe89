namespace TidyPark.Game.Identifiers;

/// <summary>Names a kind of sortable item.</summary>
public sealed class SortingObjectIdentifier : BaseIdentifier
{
    public SortingObjectIdentifier(string name)
        : base(name)
    {
    }
}
