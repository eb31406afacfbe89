using TidyPark.Engine.Templates;
using TidyPark.Game.Services;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Game.StaticData;

/// <summary>The audio pool's template and size, the volume groups and the presets, looked up by preset id once <see cref="Init"/> has run.</summary>
public sealed class AudioPlayerStaticData : IInitService
{
    private readonly int _startAudioInstancesAmount;
    private readonly ITemplate _audioPrefab;
    private readonly VolumeGroupData[] _volumeGroupData;
    private readonly AudioPreset[] _audioPresetData;
    private Dictionary<int, AudioPreset> _audioPresetDataMap = new();

    /// <param name="audioPrefab">A template carrying an <see cref="Audio"/> and the audio source it plays through.</param>
    public AudioPlayerStaticData(int startAudioInstancesAmount, ITemplate audioPrefab, VolumeGroupData[] volumeGroupData, AudioPreset[] audioPresetData)
    {
        _startAudioInstancesAmount = startAudioInstancesAmount;
        _audioPrefab = audioPrefab;
        _volumeGroupData = volumeGroupData;
        _audioPresetData = audioPresetData;
    }

    public int StartAudioInstancesAmount => _startAudioInstancesAmount;

    public ITemplate AudioPrefab => _audioPrefab;

    public IReadOnlyList<VolumeGroupData> VolumeGroupData => _volumeGroupData;

    public IReadOnlyList<AudioPreset> AudioPresetData => _audioPresetData;

    public IReadOnlyDictionary<int, AudioPreset> AudioPresetDataMap => _audioPresetDataMap;

    public void Init()
    {
        var map = new Dictionary<int, AudioPreset>(_audioPresetData.Length);
        foreach (AudioPreset preset in _audioPresetData)
        {
            if (!map.TryAdd(preset.Identifier.Id, preset))
            {
                throw new InvalidOperationException($"The audio preset {preset.Identifier} is listed twice.");
            }
        }

        _audioPresetDataMap = map;
    }
}
