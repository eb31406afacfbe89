using TidyPark.Engine.Audio;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>How any part of the game asks for a sound: what to play, how loud, and through which preset.</summary>
public sealed class PlayableAudioData
{
    /// <summary>What to play; also the key a looping sound is stopped by.</summary>
    public AudioClip? AudioClip { get; init; }

    /// <summary>Source volume, 0 to 1.</summary>
    public float Volume { get; init; } = 1f;

    public AudioPresetIdentifier? PresetIdentifier { get; init; }

    /// <summary>Nothing to play: no clip or no preset.</summary>
    public bool IsEmpty => AudioClip is null || PresetIdentifier is null;
}
