/*
 * Stands in for the audio player and owns the two sounds, "put" and "clear", that the sorting data
 * is built with. Play writes the clip's name to Played, which Count searches; nothing is heard,
 * and stopping or volume changes are ignored.
 */
using TidyPark.Engine.Audio;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.Tests.Sorting;

/// <summary>Records which of the sorting sounds were asked for, in order.</summary>
internal sealed class RecordingAudio : IAudioPlayerService
{
    private static readonly AudioPresetIdentifier Preset = new("SoundAudioPresetIdentifier");

    public PlayableAudioData Put { get; } = Sound("put");

    public PlayableAudioData Clear { get; } = Sound("clear");

    public List<string> Played { get; } = new();

    public int Count(string name) => Played.FindAll(p => p == name).Count;

    /// <summary>
    /// Data without a clip is logged as "?", so the request still counts.
    /// </summary>
    public void Play(PlayableAudioData playableAudioData) => Played.Add(playableAudioData.AudioClip?.Name ?? "?");

    public void Stop(PlayableAudioData playableAudioData)
    {
    }

    public void SetVolume(VolumeGroup volumeGroup, float volume)
    {
    }

    public float GetActualVolume(VolumeGroup volumeGroup) => 1;

    private static PlayableAudioData Sound(string name) =>
        new() { AudioClip = new AudioClip(name, new float[10], 1000), PresetIdentifier = Preset };
}
