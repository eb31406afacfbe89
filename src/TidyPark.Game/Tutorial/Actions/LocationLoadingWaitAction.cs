using TidyPark.Engine.Injection;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a change towards a location to start, or for that location to be in place; only signals after it starts count.</summary>
public sealed class LocationLoadingWaitAction : BaseTutorialAction
{
    private readonly LocationIdentifier _identifier;
    private readonly StateWait _stateWait;
    private readonly Action<LocationChangedSignal> _onLocationChanged;
    private readonly Action<ChangeLocationIntentionSignal> _onChangeLocationIntention;
    private TaskCompletionSource<bool> _taskCompletionSource = new();
    private IEventBusService? _eventBusService;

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

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        _eventBusService = container.Resolve<IEventBusService>();
        // The step goes on from the frame loop, not from inside the event that completed it.
        _taskCompletionSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_stateWait == StateWait.Finished)
        {
            _eventBusService.Subscribe(_onLocationChanged);
        }
        else if (_stateWait == StateWait.Launched)
        {
            _eventBusService.Subscribe(_onChangeLocationIntention);
        }

        return _taskCompletionSource.Task;
    }

    public override Task Clear()
    {
        _eventBusService?.Unsubscribe(_onLocationChanged);
        _eventBusService?.Unsubscribe(_onChangeLocationIntention);
        return Task.CompletedTask;
    }

    public void OnLocationChanged(LocationChangedSignal signalData)
    {
        if (signalData.Identifier == _identifier.Id)
        {
            _taskCompletionSource.TrySetResult(true);
        }
    }

    public void OnChangeLocationIntention(ChangeLocationIntentionSignal signalData)
    {
        if (signalData.ToIdentifier == _identifier.Id)
        {
            _taskCompletionSource.TrySetResult(true);
        }
    }

    public override string ToString() => $"Wait for {_identifier.Name} {_stateWait.ToString().ToLowerInvariant()}";
}
