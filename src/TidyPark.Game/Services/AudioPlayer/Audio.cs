using TidyPark.Engine.Audio;
using TidyPark.Engine.Core;
using TidyPark.Engine.Routines;
using TidyPark.Engine.Tweening;

namespace TidyPark.Game.Services.AudioPlayer;

/// <summary>One pooled audio object: plays a clip through its preset and reports when a one-shot sound has ended.</summary>
public sealed class Audio : Component
{
    /// <summary>Seconds a one-shot sound is kept after its clip's length, so its tail is never cut.</summary>
    public const float Threshold = 0.1f;

    private AudioSource? _audioSource;
    private AudioPreset? _audioPreset;
    private readonly DelayedCall _completionCall;
    private RoutineHandle? _completion;
    private TweenRunner _tweens = null!;

    /// <summary>A sound that does not loop has finished.</summary>
    public event Action<Audio>? Completed;

    public AudioSource AudioSource => _audioSource ??= GameObject.RequireComponent<AudioSource>();

    public AudioPreset? Preset => _audioPreset;

    public void Construct(TweenRunner tweens)
    {
        _tweens = tweens;
    }

    public void Init(AudioPreset preset)
    {
        _audioPreset = preset;
        AudioSource.OutputGroup = preset.PresetData.MixerGroup;
    }

    public void Play(AudioClip clip, float volume)
    {
        AudioPresetData preset = RequirePreset();
        AudioSource source = AudioSource;
        source.Clip = clip;
        source.Loop = preset.Loop;
        if (preset.FadeIn)
        {
            FadeIn(clip, volume, preset);
        }
        else
        {
            source.Volume = volume;
            if (!preset.Loop)
            {
                LaunchCompletion(clip.Length);
            }
        }

        source.Play();
    }

    // Apart from Play, so the closure over the clip is only made for a sound that fades in.
    private void FadeIn(AudioClip clip, float volume, AudioPresetData preset)
    {
        FadeSettings fade = preset.FadeInSettings;
        Fade(volume, fade.Duration, fade.Ease, preset.Loop ? null : () => LaunchCompletion(clip.Length));
    }

    public void Stop(Action? onStoppedCallback)
    {
        AudioPresetData preset = RequirePreset();
        if (preset.FadeOut)
        {
            // The source keeps playing while it fades; the release that follows deactivates it.
            Fade(0f, preset.FadeOutSettings.Duration, preset.FadeOutSettings.Ease, onStoppedCallback);
            return;
        }

        AudioSource.Stop();
        onStoppedCallback?.Invoke();
    }

    public Audio()
    {
        _completionCall = new DelayedCall(Complete);
    }

    public void LaunchCompletion(float clipLength)
    {
        // One handle and one wait per pooled player, armed again for every sound: playing makes no garbage.
        _completion = StartRoutine(_completionCall.Arm(clipLength + Threshold), _completion);
    }

    public void Fade(float endVolume, float duration, AnimationCurve ease, Action? callback)
    {
        AudioSource source = AudioSource;
        _tweens.To(() => source.Volume, v => source.Volume = v, endVolume, duration)
            .SetEase(ease)
            .OnComplete(callback);
    }

    private void Complete() => Completed?.Invoke(this);

    private AudioPresetData RequirePreset() =>
        _audioPreset?.PresetData ?? throw new InvalidOperationException($"{GameObject.Name} plays before Init gave it a preset.");
}
