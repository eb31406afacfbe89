/*
 * Creates a settings record with both volumes at full when none exists by Init; Construct must
 * have supplied the provider before then.
 */
namespace TidyPark.Game.Services.Settings;

public sealed class SettingsDataInitializer : IInitService
{
    private SettingsDataProvider _dataProvider = null!;

    public void Construct(SettingsDataProvider dataProvider)
    {
        _dataProvider = dataProvider;
    }

    public void Init()
    {
        if (_dataProvider.HasData)
        {
            return;
        }

        _dataProvider.Data = new SettingsData { LocaleIndex = -1, MusicVolume = 1f, SoundsVolume = 1f };
    }
}
