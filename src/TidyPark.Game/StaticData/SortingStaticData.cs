using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>The sounds of the sorting board: every release of an item, and a shelf starting to clear.</summary>
public sealed class SortingStaticData
{
    private readonly PlayableAudioData _putAudio;
    private readonly PlayableAudioData _disappearanceAudio;

    public SortingStaticData(PlayableAudioData putAudio, PlayableAudioData disappearanceAudio)
    {
        ArgumentNullException.ThrowIfNull(putAudio);
        ArgumentNullException.ThrowIfNull(disappearanceAudio);
        _putAudio = putAudio;
        _disappearanceAudio = disappearanceAudio;
    }

    public PlayableAudioData PutAudio => _putAudio;

    public PlayableAudioData DisappearanceAudio => _disappearanceAudio;
}
