namespace TidyPark.Game.Identifiers;

/// <summary>Ids of the audio presets that code names; none is named yet.</summary>
public static class AudioPresetIdentifiersMap
{
}
