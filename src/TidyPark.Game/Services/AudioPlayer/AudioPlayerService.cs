/*
 * Plays clips on pooled Audio objects and converts volumes between a 0 to 1 scale and mixer
 * decibels. Play moves an idle object, or a new one, into the in-use set. Release moves it back,
 * called through Completed when a one-shot ends, or by Stop once a looping sound has stopped or
 * faded out. Looping sounds are also kept by clip, which is how Stop finds them.
 */
using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Scenes;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Services.AudioPlayer;

public sealed class AudioPlayerService : IAudioPlayerService, IInitService
{
    public const int MutedVolume = -80;
    public const int FakeMutedVolume = -30;
    public const int NormalVolume = 0;

    private readonly HashSet<Audio> _inUse = new();
    private readonly HashSet<Audio> _free = new();
    /// <summary>
    /// Looping sounds by clip. An entry goes as soon as Stop is called, even while the fade-out
    /// still runs.
    /// </summary>
    private readonly Dictionary<AudioClip, Audio> _stoppable = new();
    private readonly AudioPlayerStaticData _staticData;
    private readonly IFactoryService _factoryService;
    private readonly SceneManager _sceneManager;
    private readonly ILog _log;
    /// <summary>
    /// Kept as one delegate, so subscribing and unsubscribing use the same instance and no sound
    /// allocates a new one.
    /// </summary>
    private readonly Action<Audio> _release;
    private Transform? _audioSourceContainer;

    public AudioPlayerService(AudioPlayerStaticData staticData, IFactoryService factoryService, SceneManager sceneManager, ILog log)
    {
        _staticData = staticData;
        _factoryService = factoryService;
        _sceneManager = sceneManager;
        _log = log;
        _release = Release;
    }

    /// <summary>Audio objects playing or fading out.</summary>
    public int InUseCount => _inUse.Count;

    /// <summary>Idle pooled audio objects.</summary>
    public int FreeCount => _free.Count;

    /// <summary>
    /// Fills the pool with inactive objects. The amount is a starting size, not a limit: Play
    /// creates another whenever the free set is empty.
    /// </summary>
    public void Init()
    {
        for (int i = 0; i < _staticData.StartAudioInstancesAmount; i++)
        {
            Audio audio = CreateAudio();
            audio.GameObject.SetActive(false);
            _free.Add(audio);
        }
    }

    public void Play(PlayableAudioData playableAudioData)
    {
        if (playableAudioData is null || playableAudioData.IsEmpty)
        {
            _log.Error("Try to launch audio with empty playable audio data");
            return;
        }

        if (!_staticData.AudioPresetDataMap.TryGetValue(playableAudioData.PresetIdentifier!.Id, out AudioPreset? preset))
        {
            _log.Error("There is no preset with id: " + playableAudioData.PresetIdentifier.Name);
            return;
        }

        Audio audio = GetAudioInstance();
        audio.Init(preset);
        audio.Play(playableAudioData.AudioClip!, playableAudioData.Volume);
        audio.Completed += _release;
        // Audio.Play arms no completion for a looping preset, so such a sound goes back to the
        // pool through Stop.
        if (preset.PresetData.Loop)
        {
            _stoppable.TryAdd(playableAudioData.AudioClip!, audio);
        }

        _inUse.Add(audio);

        // Asked first, so a run without --verbose pays nothing for the line.
        if (_log.IsDebugEnabled)
        {
            _log.Debug("Sound played: {0} at volume {1} ({2})", playableAudioData.AudioClip!.Name, playableAudioData.Volume, playableAudioData.PresetIdentifier.Name);
        }
    }

    public void Stop(PlayableAudioData playableAudioData)
    {
        if (playableAudioData is null || playableAudioData.IsEmpty)
        {
            _log.Error("Try to stop audio with empty playable audio data");
            return;
        }

        if (!_stoppable.Remove(playableAudioData.AudioClip!, out Audio? audio))
        {
            _log.Error("Try to stop unregister audio");
            return;
        }

        // The audio stays in use until this callback runs, at once or at the end of the fade-out,
        // so no other sound takes it while it is fading.
        audio.Stop(() => Release(audio));
    }

    public void SetVolume(VolumeGroup volumeGroup, float volume)
    {
        if (!TryGetGroup(volumeGroup, out VolumeGroupData? data))
        {
            return;
        }

        data.MixerGroup.Mixer.SetFloat(data.MixerParameterName, ToDecibels(volume));
    }

    public float GetActualVolume(VolumeGroup volumeGroup)
    {
        if (!TryGetGroup(volumeGroup, out VolumeGroupData? data))
        {
            return 0f;
        }

        data.MixerGroup.Mixer.TryGetFloat(data.MixerParameterName, out float decibels);
        // Below -30 dB, as with the -80 of a muted group, the formula would go negative, so 0 is
        // returned. Otherwise it reverses ToDecibels: -15 dB gives 1 - 15/30 = 0.5.
        if (decibels < FakeMutedVolume)
        {
            return 0f;
        }

        return 1f - MathF.Abs(decibels / FakeMutedVolume);
    }

    /// <summary>Silence for 0, then a straight line from -30 dB just above 0 to 0 dB at 1 and beyond.</summary>
    public static float ToDecibels(float volume)
    {
        if (IsApproximatelyZero(volume))
        {
            return MutedVolume;
        }

        if (volume < 0f)
        {
            return FakeMutedVolume;
        }

        // A volume of 0.5 gives -30 + 15 = -15 dB; 2 is capped to 1 and gives 0 dB.
        return FakeMutedVolume - (FakeMutedVolume * MathF.Min(volume, 1f));
    }

    /// <summary>
    /// For a non-zero value the relative term is smaller than the value itself, so only a few
    /// float.Epsilon around zero pass. A volume of 0.001 does not, and becomes about -29.97 dB
    /// instead of -80.
    /// </summary>
    private static bool IsApproximatelyZero(float value) =>
        MathF.Abs(value) < MathF.Max(0.000001f * MathF.Abs(value), 8f * float.Epsilon);

    private Audio GetAudioInstance()
    {
        foreach (Audio free in _free)
        {
            // Changing the set inside its own loop works because the method returns before the
            // enumerator moves on.
            _free.Remove(free);
            free.GameObject.SetActive(true);
            return free;
        }

        // Not added to the free set here: it joins the pool at its first release.
        return CreateAudio();
    }

    private Audio CreateAudio() => _factoryService.Instantiate<Audio>(_staticData.AudioPrefab, AudioSourceContainer());

    // Made on first need: a service initialised before this one may already open a window that plays a sound.
    private Transform AudioSourceContainer()
    {
        if (_audioSourceContainer is null)
        {
            var container = new GameObject("AudioContainer");
            _sceneManager.KeepAcrossLoads(container);
            _audioSourceContainer = container.Transform;
        }

        return _audioSourceContainer;
    }

    private void Release(Audio audio)
    {
        if (!_inUse.Remove(audio))
        {
            _log.Error("Try to release unregister audio");
            return;
        }

        _free.Add(audio);
        // Play subscribes again on each reuse; a subscription left here would make the next
        // completion call Release twice.
        audio.Completed -= _release;
        audio.GameObject.SetActive(false);
    }

    private bool TryGetGroup(VolumeGroup volumeGroup, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out VolumeGroupData? data)
    {
        IReadOnlyList<VolumeGroupData> groups = _staticData.VolumeGroupData;
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Group == volumeGroup)
            {
                data = groups[i];
                return true;
            }
        }

        data = null;
        return false;
    }
}
