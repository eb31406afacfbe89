/*
 * Types a quest's name, with the id hashed from it in BaseIdentifier.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names a quest.</summary>
public sealed class QuestIdentifier : BaseIdentifier
{
    public QuestIdentifier(string name)
        : base(name)
    {
    }
}
