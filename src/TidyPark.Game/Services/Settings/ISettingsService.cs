namespace TidyPark.Game.Services.Settings;

/// <summary>The player's music and sound volumes, applied to the mixer and saved, and the application's version.</summary>
public interface ISettingsService : IService, IAfterInitService, IInitService
{
    string Version { get; }

    /// <summary>Applies and remembers the music volume, 0 to 1.</summary>
    void SetMusicVolume(float volume);

    void SetSoundsVolume(float volume);

    /// <summary>The music volume as the mixer holds it, 0 to 1.</summary>
    float GetActualMusicVolume();

    float GetActualSoundVolume();
}
