/*
 * Hands one audio setting, fixed at construction, to its readers; the reference cannot be swapped
 * for another during the run.
 */
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>The music that plays for the whole run.</summary>
public sealed class AmbientAudioStaticData
{
    private readonly PlayableAudioData _ambientAudioData;

    public AmbientAudioStaticData(PlayableAudioData ambientAudioData)
    {
        _ambientAudioData = ambientAudioData;
    }

    public PlayableAudioData AmbientAudioData => _ambientAudioData;
}
