using TidyPark.Engine.Audio;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>
/// A volume group and the exposed mixer parameter holding its attenuation in decibels; the parameter is
/// set on the mixer that owns <paramref name="MixerGroup"/>.
/// </summary>
public sealed record VolumeGroupData(VolumeGroup Group, string MixerParameterName, AudioMixerGroup MixerGroup);
