namespace TidyPark.Game.Identifiers;

/// <summary>
/// An identifier asset: a name whose string hash is the id every catalogue is keyed by. The name is
/// the identity, so renaming an asset changes its id.
/// </summary>
public abstract class BaseIdentifier
{
    protected BaseIdentifier(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Id = StringHash.Compute(name);
    }

    public string Name { get; }

    public int Id { get; }

    public override string ToString() => Name + " (" + Id + ")";
}
