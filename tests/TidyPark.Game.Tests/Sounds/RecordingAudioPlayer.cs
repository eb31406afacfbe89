/*
 * Stands in for the audio service: Play appends to a list that tests read, while stopping and
 * setting a volume do nothing and the reported volume is always zero.
 */
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.Tests.Sounds;

/// <summary>Keeps the records it is asked to play, in order.</summary>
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

    public float GetActualVolume(VolumeGroup volumeGroup) => 0f;
}
