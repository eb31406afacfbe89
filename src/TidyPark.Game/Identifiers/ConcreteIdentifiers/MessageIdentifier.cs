/*
 * Types a message's name; renaming it changes the id that BaseIdentifier computes.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a player message.</summary>
public sealed class MessageIdentifier : BaseIdentifier
{
    public MessageIdentifier(string name)
        : base(name)
    {
    }
}
