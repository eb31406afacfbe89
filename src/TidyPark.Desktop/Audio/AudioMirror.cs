using Raylib_cs;
using TidyPark.Engine.Audio;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Audio;

/// <summary>
/// Makes the engine's sound model heard: every frame the sources playing in <see cref="AudioSystem"/> are
/// mirrored onto raylib sounds. Without an audio device it does nothing, which is a normal way to run.
/// </summary>
public sealed class AudioMirror : IDisposable
{
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(2);

    private readonly ILog _log;
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> _freeVoices = new();
    private readonly Dictionary<AudioSource, AudioVoice> _voices = new();
    private readonly List<AudioSource> _ended = new();
    private readonly MixLimiter _limiter = new();
    private int _frame;

    public AudioMirror(ILog log)
    {
        _log = log;
        NativeAudioSetup.BeforeDeviceOpens();

        // A device that cannot open is said once, below, not also in raylib's warning.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            _log.Info("No audio device: the game runs silent.");
        }
    }

    public bool IsReady { get; }

    /// <summary>
    /// Starts, restarts, loops, re-levels and stops device sounds to match <paramref name="audio"/>, a frame of
    /// <paramref name="deltaTime"/> seconds later, all of them kept below the mix's ceiling.
    /// </summary>
    public void Sync(AudioSystem audio, float deltaTime)
    {
        if (!IsReady)
        {
            return;
        }

        _frame++;
        IReadOnlyList<AudioSource> playing = audio.Playing;
        float gain = _limiter.Update(MixPeak.Measure(playing, MixLimiter.LookAheadSeconds), deltaTime);
        for (int i = 0; i < playing.Count; i++)
        {
            AudioSource source = playing[i];
            // A clip still being made is heard from the frame it is ready; until then its source plays in silence.
            if (source.Clip is not { IsReady: true } clip)
            {
                continue;
            }

            if (!_voices.TryGetValue(source, out AudioVoice? voice) || !ReferenceEquals(voice.Clip, clip))
            {
                if (voice is not null)
                {
                    Release(source, voice);
                }

                voice = new AudioVoice(clip, Rent(clip));
                _voices[source] = voice;
            }

            voice.SeenInFrame = _frame;
            float volume = source.EffectiveVolume * gain;
            if (volume != voice.Volume)
            {
                Raylib.SetSoundVolume(voice.Sound, volume);
                voice.Volume = volume;
            }

            if (source.Pitch != voice.Pitch)
            {
                Raylib.SetSoundPitch(voice.Sound, Math.Max(0.01f, source.Pitch));
                voice.Pitch = source.Pitch;
            }

            if (voice.PlayVersion != source.PlayVersion)
            {
                voice.PlayVersion = source.PlayVersion;
                Raylib.PlaySound(voice.Sound);
            }
            else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }

        foreach (KeyValuePair<AudioSource, AudioVoice> entry in _voices)
        {
            if (entry.Value.SeenInFrame != _frame)
            {
                _ended.Add(entry.Key);
            }
        }

        for (int i = 0; i < _ended.Count; i++)
        {
            Release(_ended[i], _voices[_ended[i]]);
        }

        _ended.Clear();
    }

    /// <summary>Holds every sound where it is (the game is paused and its frames stop moving them).</summary>
    public void Pause()
    {
        foreach (AudioVoice voice in _voices.Values)
        {
            Raylib.PauseSound(voice.Sound);
        }
    }

    /// <summary>Goes on with every sound held by <see cref="Pause"/>, from where it was.</summary>
    public void Resume()
    {
        foreach (AudioVoice voice in _voices.Values)
        {
            Raylib.ResumeSound(voice.Sound);
        }
    }

    public void Dispose()
    {
        // A device that failed to open has already been shut down by raylib.
        if (!IsReady)
        {
            return;
        }

        // A device whose sound server went away during the run never closes: the quit, whose save is already
        // written, waits for it only so long.
        var closing = new Thread(Close) { IsBackground = true, Name = "Sound device close" };
        closing.Start();
        if (!closing.Join(CloseTimeout))
        {
            _log.Warning("The sound device did not close within {0} s (its sound server may have gone); the game quits without it.", CloseTimeout.TotalSeconds);
        }
    }

    private void Close()
    {
        foreach (AudioVoice voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (Stack<Sound> free in _freeVoices.Values)
        {
            foreach (Sound alias in free)
            {
                Raylib.UnloadSoundAlias(alias);
            }
        }

        foreach (Sound sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _voices.Clear();
        _freeVoices.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound Rent(AudioClip clip)
    {
        if (_freeVoices.TryGetValue(clip, out Stack<Sound>? free) && free.Count > 0)
        {
            return free.Pop();
        }

        if (!_clips.TryGetValue(clip, out Sound sound))
        {
            byte[] wav = WavEncoder.Encode(clip.Samples, 1, clip.SampleRate);
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _clips[clip] = sound;
        }

        // An alias shares the clip's samples but plays on its own, so two sources can play one clip at once.
        return Raylib.LoadSoundAlias(sound);
    }

    private void Release(AudioSource source, AudioVoice voice)
    {
        Raylib.StopSound(voice.Sound);
        _voices.Remove(source);
        if (!_freeVoices.TryGetValue(voice.Clip, out Stack<Sound>? free))
        {
            free = new Stack<Sound>();
            _freeVoices[voice.Clip] = free;
        }

        free.Push(voice.Sound);
    }
}
