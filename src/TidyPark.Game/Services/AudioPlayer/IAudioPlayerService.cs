namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>Plays sounds and music through a pool of audio objects and sets the volume groups.</summary>
public interface IAudioPlayerService : IService
{
    /// <summary>Starts a sound; an empty record or an unknown preset is logged and ignored.</summary>
    void Play(PlayableAudioData playableAudioData);

    /// <summary>Ends the looping sound first started with the same clip, fading it out if its preset says so.</summary>
    void Stop(PlayableAudioData playableAudioData);

    /// <summary>Sets a group's volume, 0 (muted) to 1.</summary>
    void SetVolume(VolumeGroup volumeGroup, float volume);

    /// <summary>A group's volume as the mixer holds it, 0 to 1; 0 for a group that is not authored.</summary>
    float GetActualVolume(VolumeGroup volumeGroup);
}
