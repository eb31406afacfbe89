/*
 * Hands the ambient audio data to the audio player service when Init runs; no state is kept here,
 * so a second call to Init would ask for playback again.
 */
using TidyPark.Game.Services;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Systems;

/// <summary>Starts the ambient music once at boot; nothing stops it.</summary>
public sealed class AmbientControlSystem : IInitService
{
    private readonly AmbientAudioStaticData _staticData;
    private readonly IAudioPlayerService _audioPlayerService;

    public AmbientControlSystem(AmbientAudioStaticData staticData, IAudioPlayerService audioPlayerService)
    {
        _staticData = staticData;
        _audioPlayerService = audioPlayerService;
    }

    public void Init() => _audioPlayerService.Play(_staticData.AmbientAudioData);
}
