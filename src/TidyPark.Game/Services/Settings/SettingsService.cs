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

    public void SetMusicVolume(float volume)
    {
        _audioPlayerService.SetVolume(VolumeGroup.Music, volume);
        SettingsData data = _dataProvider.Data;
        if (!data.MusicVolume.Equals(volume))
        {
            // A slider sets the volume on every frame of its drag: only a new value is a change.
            data.MusicVolume = volume;
            _dataProvider.MarkChanged();
        }
    }

    public void SetSoundsVolume(float volume)
    {
        _audioPlayerService.SetVolume(VolumeGroup.Sounds, volume);
        SettingsData data = _dataProvider.Data;
        if (!data.SoundsVolume.Equals(volume))
        {
            data.SoundsVolume = volume;
            _dataProvider.MarkChanged();
        }
    }

    public float GetActualMusicVolume() => _audioPlayerService.GetActualVolume(VolumeGroup.Music);

    public float GetActualSoundVolume() => _audioPlayerService.GetActualVolume(VolumeGroup.Sounds);
}
