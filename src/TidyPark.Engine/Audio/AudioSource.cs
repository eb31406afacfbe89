using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Playback is a model that frame time advances (<see cref="Time"/>); the host
/// makes it heard by polling <see cref="AudioSystem.Playing"/>. A source stops when its object is
/// deactivated or destroyed, and a non-looping one when its clip ends.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private AudioSystem? _system;
    private float _volume = 1f;
    private float _time;
    private long _startedInFrame = -1;

    /// <summary>What <see cref="Play"/> plays; a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 1 is normal; time advances by frame time × pitch.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>Mixer group the sound goes through; null plays it at full gain.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Start playing the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = _clip is null || float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, _clip.Length);
    }

    /// <summary>Changes on every <see cref="Play"/>, so a host can tell a restart from a sound that keeps playing.</summary>
    public int PlayVersion { get; private set; }

    /// <summary>What the listener hears: volume × the output group's gain chain, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputGroup?.EffectiveGain ?? 1f);

    /// <summary>Plays the clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        if (!IsActiveAndEnabled)
        {
            GameObject.LiveSubsystem<ILog>()?.Warning("{0} cannot play {1}: the source is inactive.", GameObject.Name, _clip.Name);
            return;
        }

        _time = 0f;
        IsPaused = false;
        PlayVersion++;
        Register(this.Subsystem<AudioSystem>());
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        _time = 0f;
        IsPaused = false;
        Unregister();
    }

    /// <summary>Holds playback where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            Unregister();
            IsPaused = true;
        }
    }

    /// <summary>Resumes a paused source from where it was.</summary>
    public void UnPause()
    {
        if (IsPaused && IsActiveAndEnabled)
        {
            IsPaused = false;
            Register(this.Subsystem<AudioSystem>());
        }
    }

    internal void Advance(float deltaTime, long frame)
    {
        // A sound started during this frame begins at 0: the frame's time passed before it existed.
        if (_startedInFrame == frame)
        {
            return;
        }

        if (_clip is not { Length: > 0f } clip)
        {
            Stop();
            return;
        }

        _time += deltaTime * Math.Max(0f, Pitch);
        if (_time < clip.Length)
        {
            return;
        }

        if (Loop)
        {
            _time %= clip.Length;
        }
        else
        {
            Stop();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
    }

    private void Register(AudioSystem system)
    {
        _startedInFrame = this.Subsystem<ITime>().FrameCount;
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        _system = system;
        system.Add(this);
    }

    private void Unregister()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        _system?.Remove(this);
        _system = null;
    }
}
