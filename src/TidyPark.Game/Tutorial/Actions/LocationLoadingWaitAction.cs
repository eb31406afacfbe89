/*
 * Maps the chosen state to the flag by which the base class subscribes to one of the two signals
 * when performed. Each arriving signal then goes to the matching IsTarget, and the first with this
 * location's id completes the task.
 */
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a change towards a location to start, or for that location to be in place; only signals after it starts count.</summary>
public sealed class LocationLoadingWaitAction : TwoSignalWaitAction<ChangeLocationIntentionSignal, LocationChangedSignal>
{
    private readonly LocationIdentifier _identifier;
    private readonly StateWait _stateWait;

    /// <summary>
    /// The switch reads the parameter because the base constructor runs before _stateWait is
    /// assigned: Launched gives true and the intention signal.
    /// </summary>
    public LocationLoadingWaitAction(LocationIdentifier identifier, StateWait stateWait)
        : base(stateWait switch { StateWait.Launched => true, StateWait.Finished => false, _ => null })
    {
        _identifier = identifier;
        _stateWait = stateWait;
    }

    public enum StateWait
    {
        Launched = 0,
        Finished = 1,
    }

    public LocationIdentifier Location => _identifier;

    public StateWait Wait => _stateWait;

    public override string ToString() => $"Wait for {_identifier.Name} {_stateWait.ToString().ToLowerInvariant()}";

    /// <summary>
    /// Compares the destination, so a change towards another location leaves the step waiting.
    /// </summary>
    protected override bool IsTarget(ChangeLocationIntentionSignal signal) => signal.ToIdentifier == _identifier.Id;

    protected override bool IsTarget(LocationChangedSignal signal) => signal.Identifier == _identifier.Id;
}
