namespace TidyPark.Engine.Audio;

/// <summary>
/// A tree of mixer groups under a master group. Group volumes are set through named, exposed
/// decibel parameters, so settings code needs only the parameter names.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string? masterVolumeParameter = null)
    {
        Name = name;
        Master = Register(new AudioMixerGroup(this, "Master", null, masterVolumeParameter));
    }

    public string Name { get; }

    /// <summary>The group every other group outputs into, directly or through others.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group by default).</summary>
    /// <param name="exposedVolumeParameter">Name to set the group's volume by, or null to leave it unexposed.</param>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? exposedVolumeParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetGroup(name) is not null)
        {
            throw new ArgumentException($"Mixer {Name} already has a group named {name}.", nameof(name));
        }

        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException($"Group {parent.Name} belongs to another mixer.", nameof(parent));
        }

        return Register(new AudioMixerGroup(this, name, parent ?? Master, exposedVolumeParameter));
    }

    /// <summary>The group named <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? GetGroup(string name)
    {
        foreach (AudioMixerGroup group in _groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>Sets an exposed volume, clamped to the mixer's range; false when no group exposes that name.</summary>
    public bool SetFloat(string exposedName, float decibels)
    {
        if (!_exposed.TryGetValue(exposedName, out AudioMixerGroup? group) || float.IsNaN(decibels))
        {
            return false;
        }

        group.VolumeDecibels = Math.Clamp(decibels, Decibels.Silence, Decibels.MaxBoost);
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) when no group exposes that name.</summary>
    public bool TryGetFloat(string exposedName, out float decibels)
    {
        if (_exposed.TryGetValue(exposedName, out AudioMixerGroup? group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }

    private AudioMixerGroup Register(AudioMixerGroup group)
    {
        if (group.ExposedVolumeParameter is { } parameter && !_exposed.TryAdd(parameter, group))
        {
            throw new ArgumentException($"Mixer {Name} already exposes a parameter named {parameter}.", nameof(group));
        }

        _groups.Add(group);
        return group;
    }
}
