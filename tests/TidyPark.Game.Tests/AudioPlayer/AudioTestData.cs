/*
 * Builds the static data that audio tests hand to the player: a mixer whose two groups expose
 * their volume under the parameter constants, and three presets routed to those groups. The
 * constructor passes the same group objects to the volume-group list and to the presets, so a test
 * can watch Music or Sounds and see what StaticData's users do to them. Each instance gets its own
 * mixer, while the template is shared. Clip, Sound and Ambient make the inputs, which refer to a
 * preset by its identifier.
 */
using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.AudioPlayer;

/// <summary>A small audio set-up: a mixer with music and sounds groups, a one-shot, a looping and a fading preset.</summary>
internal sealed class AudioTestData
{
    public const string MusicParameter = "MusicVolume";
    public const string SoundsParameter = "SoundsVolume";

    public static readonly AudioPresetIdentifier OneShot = new("UiSoundPresetIdentifier");
    public static readonly AudioPresetIdentifier Loop = new("LoopPresetIdentifier");
    public static readonly AudioPresetIdentifier Faded = new("MusicPresetIdentifier");
    /// <summary>
    /// No preset in StaticData carries this identifier, so looking it up finds nothing.
    /// </summary>
    public static readonly AudioPresetIdentifier Unknown = new("UnknownPresetIdentifier");

    public AudioTestData(int startAmount = 2)
    {
        Mixer = new AudioMixer("Test");
        Music = Mixer.AddGroup("Music", exposedVolumeParameter: MusicParameter);
        Sounds = Mixer.AddGroup("Sounds", exposedVolumeParameter: SoundsParameter);
        FadeSettings fade = new(0.5f, AnimationCurve.Linear(0, 0, 1, 1));
        // Differs from fade only in the 0 in place of 0.5. OneShot and Loop pass it with the flags
        // beside it off.
        FadeSettings none = new(0f, AnimationCurve.Linear(0, 0, 1, 1));
        StaticData = new AudioPlayerStaticData(
            startAmount,
            Template,
            [new VolumeGroupData(VolumeGroup.Music, MusicParameter, Music), new VolumeGroupData(VolumeGroup.Sounds, SoundsParameter, Sounds)],
            [
                new AudioPreset(OneShot, new AudioPresetData(Sounds, false, false, none, false, none)),
                new AudioPreset(Loop, new AudioPresetData(Sounds, true, false, none, false, none)),
                new AudioPreset(Faded, new AudioPresetData(Music, true, true, fade, true, fade)),
            ]);
    }

    /// <summary>
    /// Initialised once and shared by all instances; the lambda builds a fresh GameObject each time
    /// it is called.
    /// </summary>
    public static ITemplate Template { get; } = new Template("Audio", () =>
    {
        var root = new GameObject("Audio");
        // Silent until played, so the first fade-in rises from nothing.
        root.AddComponent(new AudioSource { Volume = 0f });
        // Added after the AudioSource, so the source is already on the object when this component
        // arrives.
        root.AddComponent<Game.Services.AudioPlayer.Audio>();
        return root;
    });

    public AudioMixer Mixer { get; }

    public AudioMixerGroup Music { get; }

    public AudioMixerGroup Sounds { get; }

    public AudioPlayerStaticData StaticData { get; }

    /// <summary>Silent samples of the given length at 1000 samples per second.</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1000);

    public static PlayableAudioData Sound(AudioClip clip, AudioPresetIdentifier preset, float volume = 1f) =>
        new() { AudioClip = clip, PresetIdentifier = preset, Volume = volume };

    public AmbientAudioStaticData Ambient() => new(Sound(Clip(4f, "music"), Faded, 0.6f));
}
