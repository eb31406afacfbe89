/*
 * Checks how a volume set in decibels reaches a sound: the conversion to linear gain, the product
 * of gains from a source's group up to the master, and the named parameters through which a
 * group's volume is set and read.
 */
using TidyPark.Engine.Audio;

namespace TidyPark.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1. At -80 the formula would give 0.0001, but silence is
    /// expected; the -79.9 row pins the cut-off from just above.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_map_to_linear_gain_with_minus_eighty_as_silence(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 5);
    }

    /// <summary>
    /// The expected value leaves out the source's own 0.5, which the assertion multiplies in. Third
    /// row: 0.5 x 0.1 = 0.05 for the groups, then 0.025 at the source.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 1f)]
    [InlineData(0f, -20f, false, 0.1f)]
    [InlineData(-6.0206f, -20f, false, 0.05f)]
    [InlineData(-80f, 0f, false, 0f)]
    [InlineData(0f, -80f, false, 0f)]
    [InlineData(0f, -6.0206f, true, 0f)]
    public void Source_hears_its_volume_times_every_group_gain_down_the_chain(float masterDb, float musicDb, bool mute, float expected)
    {
        var mixer = new AudioMixer("Main", masterVolumeParameter: "MasterVolume");
        AudioMixerGroup music = mixer.AddGroup("Music", exposedVolumeParameter: "MusicVolume");
        // Ambience has no volume set, so what the source hears must come through its parents.
        AudioMixerGroup ambience = mixer.AddGroup("Ambience", music);
        Assert.True(mixer.SetFloat("MasterVolume", masterDb));
        Assert.True(mixer.SetFloat("MusicVolume", musicDb));
        var source = new AudioSource { OutputGroup = ambience, Volume = 0.5f, Mute = mute };

        Assert.Equal(expected * 0.5f, source.EffectiveVolume, 4);
    }

    [Fact]
    public void Exposed_parameters_read_back_what_was_set_within_the_mixer_range()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Sounds", exposedVolumeParameter: "SoundsVolume");

        mixer.SetFloat("SoundsVolume", -15f);
        Assert.True(mixer.TryGetFloat("SoundsVolume", out float set));
        mixer.SetFloat("SoundsVolume", -200f);
        mixer.TryGetFloat("SoundsVolume", out float floored);

        Assert.Equal(-15f, set);
        Assert.Equal(-80f, floored);
        Assert.False(mixer.SetFloat("Unknown", 0f));
        Assert.False(mixer.TryGetFloat("Unknown", out float unknown));
        Assert.Equal(0f, unknown);
        Assert.Same(mixer, mixer.GetGroup("Sounds")!.Mixer);
        Assert.Null(mixer.GetGroup("Unknown"));
        // The group name is new, but the parameter name is already taken.
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Other", exposedVolumeParameter: "SoundsVolume"));
    }
}
