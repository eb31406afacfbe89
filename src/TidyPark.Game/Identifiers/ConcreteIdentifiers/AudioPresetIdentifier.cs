/*
 * Gives audio presets their own identifier type, with the id hashed from the name by
 * BaseIdentifier.
 */
namespace TidyPark.Game.Identifiers.ConcreteIdentifiers;

/// <summary>Names an audio preset.</summary>
public sealed class AudioPresetIdentifier : BaseIdentifier
{
    public AudioPresetIdentifier(string name)
        : base(name)
    {
    }
}
