namespace TidyPark.Engine.Audio;

/// <summary>A bus of a mixer that sources output to; its volume applies to everything routed through it and its children.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? exposedVolumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        ExposedVolumeParameter = exposedVolumeParameter;
    }

    /// <summary>The mixer that owns this group and its exposed parameter.</summary>
    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one outputs into; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Name under which <see cref="AudioMixer.SetFloat"/> sets this group's volume, if exposed.</summary>
    public string? ExposedVolumeParameter { get; }

    /// <summary>This group's own attenuation, from <see cref="Decibels.Silence"/> to <see cref="Decibels.MaxBoost"/>.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>Linear gain of this group alone.</summary>
    public float Gain => Decibels.ToGain(VolumeDecibels);

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? group = this; group is not null && gain > 0f; group = group.Parent)
            {
                gain *= group.Gain;
            }

            return gain;
        }
    }

    public override string ToString() => Name;
}
