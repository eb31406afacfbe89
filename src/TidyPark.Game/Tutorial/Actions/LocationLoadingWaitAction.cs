/*
 * Ends a tutorial wait when a signal carrying the authored location's id arrives. The inherited
 * Perform calls Subscribe, which picks one signal type by the authored state, and a matching
 * handler calls Complete to finish the task that Perform returned. The inherited Clear then calls
 * Unsubscribe.
 */
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a change towards a location to start, or for that location to be in place; only signals after it starts count.</summary>
public sealed class LocationLoadingWaitAction : SignalWaitAction
{
    private readonly LocationIdentifier _identifier;
    private readonly StateWait _stateWait;
    /// <summary>
    /// Both delegates are built once in the constructor, so Subscribe and Unsubscribe pass the same
    /// instance to the bus.
    /// </summary>
    private readonly Action<LocationChangedSignal> _onLocationChanged;
    private readonly Action<ChangeLocationIntentionSignal> _onChangeLocationIntention;

    public LocationLoadingWaitAction(LocationIdentifier identifier, StateWait stateWait)
    {
        _identifier = identifier;
        _stateWait = stateWait;
        _onLocationChanged = OnLocationChanged;
        _onChangeLocationIntention = OnChangeLocationIntention;
    }

    public enum StateWait
    {
        Launched = 0,
        Finished = 1,
    }

    public LocationIdentifier Location => _identifier;

    public StateWait Wait => _stateWait;

    protected override void Subscribe(IEventBusService eventBusService)
    {
        if (_stateWait == StateWait.Finished)
        {
            eventBusService.Subscribe(_onLocationChanged);
        }
        else if (_stateWait == StateWait.Launched)
        {
            eventBusService.Subscribe(_onChangeLocationIntention);
        }
    }

    protected override void Unsubscribe(IEventBusService eventBusService)
    {
        // Both handlers are removed whichever was added, so the state need not be checked again
        // here.
        eventBusService.Unsubscribe(_onLocationChanged);
        eventBusService.Unsubscribe(_onChangeLocationIntention);
    }

    public void OnLocationChanged(LocationChangedSignal signalData)
    {
        if (signalData.Identifier == _identifier.Id)
        {
            Complete();
        }
    }

    public void OnChangeLocationIntention(ChangeLocationIntentionSignal signalData)
    {
        // Matches on the destination id alone, so a change towards another location leaves the
        // wait running.
        if (signalData.ToIdentifier == _identifier.Id)
        {
            Complete();
        }
    }

    public override string ToString() => $"Wait for {_identifier.Name} {_stateWait.ToString().ToLowerInvariant()}";
}
