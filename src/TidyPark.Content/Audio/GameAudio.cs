using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;

namespace TidyPark.Content.Audio;

/// <summary>
/// audio.json made real for one run: the mixer with a group per volume group, the presets routed through it,
/// the audio player's assets, and the sound each part of the game plays.
/// </summary>
public sealed class GameAudio
{
    public GameAudio(AudioContent content)
    {
        Mixer = new AudioMixer("TidyPark");
        var groups = new Dictionary<VolumeGroup, AudioMixerGroup>();
        var volumeGroups = new List<VolumeGroupData>();
        foreach ((VolumeGroup group, string parameter) in content.GroupParameters)
        {
            AudioMixerGroup mixerGroup = Mixer.AddGroup(group.ToString(), exposedVolumeParameter: parameter);
            groups.Add(group, mixerGroup);
            volumeGroups.Add(new VolumeGroupData(group, parameter, mixerGroup));
        }

        var presets = new AudioPreset[content.Presets.Count];
        for (int i = 0; i < presets.Length; i++)
        {
            AudioPresetEntry entry = content.Presets[i];
            presets[i] = new AudioPreset(
                entry.Identifier,
                new AudioPresetData(groups[entry.Group], entry.Loop, entry.FadeIn is not null, Fade(entry.FadeIn), entry.FadeOut is not null, Fade(entry.FadeOut)));
        }

        Player = new AudioPlayerStaticData(content.StartAudioInstances, Template, [.. volumeGroups], presets);
        Ambient = new AmbientAudioStaticData(Playable(content.Music));
        Click = Playable(content.Click);
        OpenWindow = Playable(content.OpenWindow);
        Put = Playable(content.Put);
        ShelfClear = Playable(content.ShelfClear);
        Notification = Playable(content.Notification);
        Build = Playable(content.Build);
        Decorate = Playable(content.Decorate);
        HeapTap = Playable(content.HeapTap);
        HeapCleaned = Playable(content.HeapCleaned);
    }

    /// <summary>One pooled player: an audio source and the component that drives it.</summary>
    public static ITemplate Template { get; } = new Template("Audio", () =>
    {
        var root = new GameObject("Audio");
        // Silent until played, so the first fade-in rises from nothing.
        root.AddComponent(new AudioSource { Volume = 0f });
        root.AddComponent<Game.Services.AudioPlayer.Audio>();
        return root;
    });

    /// <summary>The run's mixer; the host hears every group through it.</summary>
    public AudioMixer Mixer { get; }

    public AudioPlayerStaticData Player { get; }

    public AmbientAudioStaticData Ambient { get; }

    /// <summary>A button press.</summary>
    public PlayableAudioData Click { get; }

    /// <summary>A window or a widget opening.</summary>
    public PlayableAudioData OpenWindow { get; }

    /// <summary>A sorting item put into a slot.</summary>
    public PlayableAudioData Put { get; }

    /// <summary>A full shelf clearing.</summary>
    public PlayableAudioData ShelfClear { get; }

    /// <summary>A bought building going up.</summary>
    public PlayableAudioData Build { get; }

    /// <summary>A decoration of the second wave appearing.</summary>
    public PlayableAudioData Decorate { get; }

    /// <summary>A heap tapped: its cleaning starts.</summary>
    public PlayableAudioData HeapTap { get; }

    /// <summary>A heap's cleaning over: it vanishes.</summary>
    public PlayableAudioData HeapCleaned { get; }

    /// <summary>A notification or a reward.</summary>
    public PlayableAudioData Notification { get; }

    private static PlayableAudioData Playable(SoundEntry entry) =>
        new() { AudioClip = SoundLibrary.Get(entry.Sound), Volume = entry.Volume, PresetIdentifier = entry.Preset };

    private static FadeSettings Fade(FadeEntry? fade) =>
        fade is null
            ? new FadeSettings(0f, AnimationCurve.Linear(0, 0, 1, 1))
            : new FadeSettings(fade.Duration, fade.EaseInOut ? AnimationCurve.EaseInOut(0, 0, 1, 1) : AnimationCurve.Linear(0, 0, 1, 1));
}
