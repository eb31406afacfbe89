using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Audio;

/// <summary>Which synthesised sound plays for one use, how loud, through which preset.</summary>
public sealed record SoundEntry(string Sound, AudioPresetIdentifier Preset, float Volume);
