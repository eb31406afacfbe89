using TidyPark.Engine.Audio;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>Where a sound goes and how it starts and ends.</summary>
public sealed record AudioPresetData(
    AudioMixerGroup? MixerGroup,
    bool Loop,
    bool FadeIn,
    FadeSettings FadeInSettings,
    bool FadeOut,
    FadeSettings FadeOutSettings);
