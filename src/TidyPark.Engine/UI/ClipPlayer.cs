using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.UI;

/// <summary>
/// Plays one clip at a time on its object by name, the older kind of animation: the first clip added is the
/// default, played when the component is enabled if <see cref="PlayAutomatically"/>. A clip that does not loop
/// stops on its last pose and raises <see cref="Finished"/>.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _current;

    public event Action<string>? Finished;

    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing or last played.</summary>
    public string? CurrentClip => _current?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float Time { get; private set; }

    public ClipPlayer AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip.Name;
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public bool IsPlayingClip(string name) => IsPlaying && _current?.Name == name;

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => DefaultClip is { } name && Play(name);

    /// <summary>Plays <paramref name="name"/> from its start; false (and a warning) for an unknown clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out AnimationClip? clip))
        {
            GameObject.LiveSubsystem<ILog>()?.Warning("The clip player on {0} has no clip {1}.", GameObject.Name, name);
            return false;
        }

        _current = clip;
        Time = 0;
        IsPlaying = true;
        clip.Sample(GameObject, 0);
        if (clip.Length <= 0 && !clip.Loop)
        {
            End(clip);
        }

        return true;
    }

    /// <summary>Stops where the clip is.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayAutomatically && !IsPlaying)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || _current is not { } clip)
        {
            return;
        }

        Time += this.Subsystem<ITime>().DeltaTime;
        clip.Sample(GameObject, clip.NormalizedTimeAt(Time));
        if (!clip.Loop && Time >= clip.Length)
        {
            End(clip);
        }
    }

    private void End(AnimationClip clip)
    {
        clip.Sample(GameObject, 1);
        IsPlaying = false;
        Finished?.Invoke(clip.Name);
    }
}
