/*
 * Holds the settings record under its save key and mends its volumes: 1.5 becomes 1, -0.2 becomes
 * 0, and NaN becomes 1.
 */
using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Settings;

public sealed class SettingsDataProvider : BaseSaveItem<SettingsData>
{
    public override string Key => "SettingsData";

    protected override void Repair(SettingsData data, SavedRecordRepairs repairs)
    {
        data.MusicVolume = repairs.Clamp(data.MusicVolume, 0f, 1f, 1f, nameof(data.MusicVolume));
        data.SoundsVolume = repairs.Clamp(data.SoundsVolume, 0f, 1f, 1f, nameof(data.SoundsVolume));
    }
}
