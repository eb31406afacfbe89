using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>An authored preset, found by its identifier's id.</summary>
public sealed record AudioPreset(AudioPresetIdentifier Identifier, AudioPresetData PresetData);
