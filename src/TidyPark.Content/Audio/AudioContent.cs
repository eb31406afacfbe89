using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Content.Audio;

/// <summary>audio.json: the pool size, the volume groups' mixer parameters, the presets and the sound of each use ("decorate" is a decoration appearing, "heapTap" and "heapCleaned" a heap's cleaning starting and ending).</summary>
public sealed record AudioContent(
    int StartAudioInstances,
    IReadOnlyDictionary<VolumeGroup, string> GroupParameters,
    IReadOnlyList<AudioPresetEntry> Presets,
    SoundEntry Music,
    SoundEntry Click,
    SoundEntry OpenWindow,
    SoundEntry Put,
    SoundEntry ShelfClear,
    SoundEntry Notification,
    SoundEntry Build,
    SoundEntry Decorate,
    SoundEntry HeapTap,
    SoundEntry HeapCleaned);
