/*
 * Types a reward's name; equal names give equal ids through BaseIdentifier's hash.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a reward.</summary>
public sealed class RewardIdentifier : BaseIdentifier
{
    public RewardIdentifier(string name)
        : base(name)
    {
    }
}
