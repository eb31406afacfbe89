/*
 * Types a window's name and leaves null checking and hashing to BaseIdentifier.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a window.</summary>
public sealed class WindowIdentifier : BaseIdentifier
{
    public WindowIdentifier(string name)
        : base(name)
    {
    }
}
