using Raylib_cs;
using TidyPark.Engine.Audio;

namespace TidyPark.Desktop.Audio;

/// <summary>A device sound standing for one playing source, with what was last sent to the device.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, Sound sound)
    {
        Clip = clip;
        Sound = sound;
    }

    public AudioClip Clip { get; }

    public Sound Sound { get; }

    public int PlayVersion { get; set; } = -1;

    public int SeenInFrame { get; set; }

    public float Volume { get; set; } = -1f;

    public float Pitch { get; set; } = 1f;
}
