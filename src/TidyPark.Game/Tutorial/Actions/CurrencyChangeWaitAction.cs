using TidyPark.Engine.Injection;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Storage;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>
/// Waits until an amount of one currency moves the authored way. A move the other way becomes the new
/// reference, so only a move the right way from there completes it.
/// </summary>
public sealed class CurrencyChangeWaitAction : BaseTutorialAction
{
    private readonly CurrencyIdentifier _identifier;
    private readonly ChangeWay _changeWay;
    private readonly Action<int> _onUpdated;
    private TaskCompletionSource _taskCompletionSource = new();
    private IStorageService? _storageService;
    private int _cachedValue;

    public CurrencyChangeWaitAction(CurrencyIdentifier identifier, ChangeWay changeWay)
    {
        _identifier = identifier;
        _changeWay = changeWay;
        _onUpdated = OnStorageServiceUpdated;
    }

    public enum ChangeWay
    {
        Increase = 0,
        Decrease = 1,
    }

    public CurrencyIdentifier Currency => _identifier;

    public ChangeWay Way => _changeWay;

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        _storageService = container.Resolve<IStorageService>();
        // The step goes on from the frame loop, not from inside the event that completed it.
        _taskCompletionSource = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _storageService.Updated += _onUpdated;
        _cachedValue = _storageService.GetAmount(_identifier.Id);
        return _taskCompletionSource.Task;
    }

    public override Task Clear()
    {
        if (_storageService is not null)
        {
            _storageService.Updated -= _onUpdated;
        }

        return Task.CompletedTask;
    }

    public void OnStorageServiceUpdated(int currencyId)
    {
        if (currencyId != _identifier.Id || _storageService is null)
        {
            return;
        }

        if (IsChangeValid())
        {
            _taskCompletionSource.TrySetResult();
            // Stryker disable once Statement : once done the reference is never read again; the next run takes it afresh
            return;
        }

        _cachedValue = _storageService.GetAmount(_identifier.Id);
    }

    public bool IsChangeValid()
    {
        int amount = _storageService?.GetAmount(_identifier.Id) ?? _cachedValue;
        return _changeWay switch
        {
            ChangeWay.Increase => amount > _cachedValue,
            ChangeWay.Decrease => amount < _cachedValue,
            _ => false,
        };
    }

    public override string ToString() => $"Wait for {_identifier.Name} to {_changeWay.ToString().ToLowerInvariant()}";
}
