using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.UI;

/// <summary>
/// A small state machine of clips on its object. The first state added is the default and is entered when the
/// animator first runs. <see cref="SetTrigger"/> follows a transition with that trigger from the current state (or
/// from any state) at once; a trigger no transition takes stays set until one does or <see cref="ResetTrigger"/>.
/// Transitions without a trigger leave a state when its clip ends. The clip of the current state advances with
/// frame time in Update.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<string> _pendingTriggers = new();
    private AnimationClip? _clip;

    /// <summary>Raised with the state's name whenever a state is entered.</summary>
    public event Action<string>? StateEntered;

    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state was entered (times <see cref="Speed"/>).</summary>
    public float StateTime { get; private set; }

    public float NormalizedTime => _clip?.NormalizedTimeAt(StateTime) ?? 0f;

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public UiAnimator AddState(string name, AnimationClip clip)
    {
        _states[name] = clip;
        DefaultState ??= name;
        return this;
    }

    /// <summary>Adds a transition; a null <paramref name="from"/> leaves any state, a null <paramref name="trigger"/> waits for the clip's end.</summary>
    public UiAnimator AddTransition(string? from, string to, string? trigger = null)
    {
        _transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Enters <paramref name="state"/> from its start; false (and a warning) for an unknown state.</summary>
    public bool Play(string state)
    {
        if (!_states.TryGetValue(state, out AnimationClip? clip))
        {
            GameObject.LiveSubsystem<ILog>()?.Warning("The animator on {0} has no state {1}.", GameObject.Name, state);
            return false;
        }

        Enter(state, clip);
        return true;
    }

    public void SetTrigger(string trigger)
    {
        EnsureState();
        if (!TryFollowTrigger(trigger) && !_pendingTriggers.Contains(trigger))
        {
            _pendingTriggers.Add(trigger);
        }
    }

    public void ResetTrigger(string trigger) => _pendingTriggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _pendingTriggers.Contains(trigger);

    protected override void Start() => EnsureState();

    protected override void Update()
    {
        if (_clip is not { } clip || CurrentState is null)
        {
            return;
        }

        StateTime += this.Subsystem<ITime>().DeltaTime * Speed;
        clip.Sample(GameObject, clip.NormalizedTimeAt(StateTime));
        if (StateTime >= clip.Length && FindExit(CurrentState) is { } exit)
        {
            Play(exit);
        }
    }

    private void EnsureState()
    {
        if (CurrentState is null && DefaultState is { } state)
        {
            Play(state);
        }
    }

    private void Enter(string state, AnimationClip clip)
    {
        CurrentState = state;
        _clip = clip;
        StateTime = 0;
        clip.Sample(GameObject, clip.NormalizedTimeAt(0));
        StateEntered?.Invoke(state);

        // A trigger set earlier may lead on from the state just entered.
        for (int i = 0; i < _pendingTriggers.Count; i++)
        {
            string pending = _pendingTriggers[i];
            if (FindTransition(state, pending) is not null)
            {
                _pendingTriggers.RemoveAt(i);
                TryFollowTrigger(pending);
                return;
            }
        }
    }

    private bool TryFollowTrigger(string trigger)
    {
        if (CurrentState is null || FindTransition(CurrentState, trigger) is not { } to)
        {
            return false;
        }

        return Play(to);
    }

    private string? FindTransition(string from, string trigger)
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            AnimatorTransition transition = _transitions[i];
            if (transition.Trigger == trigger && (transition.From is null || transition.From == from))
            {
                return transition.To;
            }
        }

        return null;
    }

    private string? FindExit(string from)
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            AnimatorTransition transition = _transitions[i];
            if (transition.Trigger is null && transition.From == from)
            {
                return transition.To;
            }
        }

        return null;
    }
}
