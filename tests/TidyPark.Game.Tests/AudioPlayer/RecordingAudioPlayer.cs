using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.Tests.AudioPlayer;

/// <summary>Keeps the sounds it is asked to play, in order; every group plays at full volume.</summary>
internal sealed class RecordingAudioPlayer : IAudioPlayerService
{
    public List<PlayableAudioData> Played { get; } = new();

    public void Play(PlayableAudioData playableAudioData) => Played.Add(playableAudioData);

    public void Stop(PlayableAudioData playableAudioData)
    {
    }

    public void SetVolume(VolumeGroup volumeGroup, float volume)
    {
    }

    public float GetActualVolume(VolumeGroup volumeGroup) => 1f;
}
