using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Content.Audio;

/// <summary>One preset of audio.json; fades are null when the preset does not fade.</summary>
public sealed record AudioPresetEntry(AudioPresetIdentifier Identifier, VolumeGroup Group, bool Loop, FadeEntry? FadeIn, FadeEntry? FadeOut);
