using TidyPark.Game.Services.SaveLoad;

namespace TidyPark.Game.Services.Settings;

public sealed class SettingsDataProvider : BaseSaveItem<SettingsData>
{
    public override string Key => "SettingsData";
}
