/*
 * Joins the saved settings record to the audio player. AfterInit pushes the stored volumes to the
 * player, and each setter then writes both sides so that they stay in step. The getters ask the
 * player, not the record. The record must be loaded or given its defaults before AfterInit reads
 * it.
 */
using TidyPark.Engine.Runtime;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.Services.Settings;

/// <summary>Applies the saved volumes once every service is up, and each change at once; fixes the frame rate at 60.</summary>
public sealed class SettingsService : ISettingsService
{
    public const int TargetFrameRate = 60;

    private readonly SettingsDataProvider _dataProvider;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly ApplicationInfo _application;

    public SettingsService(SettingsDataProvider dataProvider, IAudioPlayerService audioPlayerService, ApplicationInfo application)
    {
        _dataProvider = dataProvider;
        _audioPlayerService = audioPlayerService;
        _application = application;
    }

    public string Version => _application.Version;

    public void Init() => _application.TargetFrameRate = TargetFrameRate;

    public void AfterInit()
    {
        _audioPlayerService.SetVolume(VolumeGroup.Sounds, _dataProvider.Data.SoundsVolume);
        _audioPlayerService.SetVolume(VolumeGroup.Music, _dataProvider.Data.MusicVolume);
    }

    /// <summary>
    /// Changes the record in memory only and writes nothing to the store; ProgressSaveService
    /// compares the volumes in its Update and requests a save when one differs.
    /// </summary>
    public void SetMusicVolume(float volume)
    {
        _audioPlayerService.SetVolume(VolumeGroup.Music, volume);
        _dataProvider.Data.MusicVolume = volume;
    }

    public void SetSoundsVolume(float volume)
    {
        _audioPlayerService.SetVolume(VolumeGroup.Sounds, volume);
        _dataProvider.Data.SoundsVolume = volume;
    }

    public float GetActualMusicVolume() => _audioPlayerService.GetActualVolume(VolumeGroup.Music);

    public float GetActualSoundVolume() => _audioPlayerService.GetActualVolume(VolumeGroup.Sounds);
}
