namespace TidyPark.Game.Services.Settings;

/// <summary>Saved player settings.</summary>
public sealed class SettingsData
{
    /// <summary>Kept in the save; nothing in the game reads or changes it.</summary>
    public int LocaleIndex;

    public float MusicVolume;

    public float SoundsVolume;
}
