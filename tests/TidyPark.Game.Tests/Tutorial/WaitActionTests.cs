/*
 * Checks when the tutorial's waiting actions complete: currency changes, location loading and
 * windows. A test performs an action, then changes the fake storage or sends signals on the event
 * bus, and looks at whether the returned task is done; no runtime tick is needed in between. The
 * order matters throughout, because a wait reacts to what happens after Perform and before Clear.
 * The Wait method pairs each kind of wait with the change that completes it, for the tests that
 * apply to every kind.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.Storage;
using TidyPark.Game.Tests.Sorting;
using TidyPark.Game.Tutorial;
using TidyPark.Game.Tutorial.Actions;

namespace TidyPark.Game.Tests.Tutorial;

/// <summary>When each waiting action of the tutorial is done, as a table of what happens after it starts.</summary>
public sealed class WaitActionTests : IDisposable
{
    private static readonly CurrencyIdentifier Coins = new("SoftCurrencyIdentifier");
    /// <summary>
    /// A second currency, there to prove that a wait for coins ignores other changes.
    /// </summary>
    private static readonly CurrencyIdentifier Gems = new("GemsCurrencyIdentifier");
    private static readonly LocationIdentifier Park = new("LocationSceneIdentifier");
    private static readonly LocationIdentifier Sorting = new("SortingMinigameSceneIdentifier");
    private static readonly WindowIdentifier Shop = new("ShopWindowIdentifier");
    private static readonly WindowIdentifier Settings = new("SettingsWindowIdentifier");

    private readonly GameRuntime _runtime = new(new ManualClock(), new Log(new CapturingLogSink()), new SeededRandom(0));
    /// <summary>
    /// Bound as IStorageService below. Setting an amount is what tells a running currency wait
    /// about the change.
    /// </summary>
    private readonly FakeStorage _storage = new();
    private readonly EventBusService _bus;
    private readonly InjectionContainer _container;

    public WaitActionTests()
    {
        var builder = new InjectionContainerBuilder(_runtime);
        builder.BindInstance<ILog>(_runtime.Log);
        builder.BindInstance<IStorageService>(_storage);
        builder.BindType<EventBusService>();
        _container = builder.Build();
        // Resolved from the same container the actions receive, so that signals sent here reach
        // the waits they subscribe.
        _bus = _container.Resolve<EventBusService>();
    }

    /// <summary>The coins at the start, the changes after it (coins unless marked gems), the way waited for, and whether it is done.</summary>
    public static TheoryData<int, (string Currency, int To)[], CurrencyChangeWaitAction.ChangeWay, bool> CurrencyCases => new()
    {
        { 100, [("coins", 60)], CurrencyChangeWaitAction.ChangeWay.Increase, false },
        { 100, [("coins", 60), ("coins", 70)], CurrencyChangeWaitAction.ChangeWay.Increase, true },
        { 100, [("coins", 100)], CurrencyChangeWaitAction.ChangeWay.Increase, false },
        { 100, [("gems", 500)], CurrencyChangeWaitAction.ChangeWay.Increase, false },
        { 100, [("coins", 60)], CurrencyChangeWaitAction.ChangeWay.Decrease, true },
        { 100, [("coins", 100)], CurrencyChangeWaitAction.ChangeWay.Decrease, false },
        { 100, [("coins", 130), ("coins", 120)], CurrencyChangeWaitAction.ChangeWay.Decrease, true },
        { 100, [("coins", 130)], (CurrencyChangeWaitAction.ChangeWay)7, false },
    };

    /// <summary>
    /// Each change is compared with the amount just before it, not with the start. From 100, a fall
    /// to 60 does not satisfy Increase, but the next move to 70 does, since 70 is above 60 though
    /// below 100. In the same way 130 and then 120 satisfies Decrease. Setting the same amount
    /// again counts as no move, and a way outside the enum, such as 7, is not completed by a rise.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurrencyCases))]
    public void A_currency_wait_is_done_by_a_move_of_its_currency_the_way_it_waits_for(int start, (string Currency, int To)[] changes, CurrencyChangeWaitAction.ChangeWay way, bool done)
    {
        // Set before Perform, because the wait takes its first point of comparison when it starts.
        _storage.Set(Coins.Id, start);
        var action = new CurrencyChangeWaitAction(Coins, way);
        Task task = action.Perform(_container, new TutorialBlackboard());

        foreach ((string currency, int to) in changes)
        {
            // Any name other than "gems" is taken as coins, so a misspelt row would change the
            // coins without warning.
            _storage.Set(currency == "gems" ? Gems.Id : Coins.Id, to);
        }

        Assert.Equal(done, task.IsCompleted);
        // In the rows that end undone the wait is still listening, so it is cleared here as well.
        action.Clear();
    }

    [Fact]
    public void A_currency_wait_told_of_a_change_before_it_starts_ignores_it_and_counts_from_the_amount_at_its_start()
    {
        var action = new CurrencyChangeWaitAction(Coins, CurrencyChangeWaitAction.ChangeWay.Increase);
        _storage.Set(Coins.Id, 100);
        // Calls the handler directly, as no subscription exists before Perform. Without an amount
        // to compare with, the change must not count as valid.
        action.OnStorageServiceUpdated(Coins.Id);
        Assert.False(action.IsChangeValid());

        _storage.Set(Coins.Id, 200);
        Task task = action.Perform(_container, new TutorialBlackboard());
        // The amount went from 100 to 200 before the start, and that rise must not count. The
        // comparison starts at 200, so 201 is enough to complete the wait.
        Assert.False(action.IsChangeValid());
        _storage.Set(Coins.Id, 201);
        Assert.True(task.IsCompletedSuccessfully);
        action.Clear();
    }

    /// <summary>What the wait waits for, the signals after it starts, and whether it is done.</summary>
    public static TheoryData<LocationLoadingWaitAction.StateWait, object[], bool> LocationCases => new()
    {
        { LocationLoadingWaitAction.StateWait.Launched, [new ChangeLocationIntentionSignal(Park.Id, Sorting.Id)], true },
        { LocationLoadingWaitAction.StateWait.Launched, [new ChangeLocationIntentionSignal(Sorting.Id, Park.Id)], false },
        { LocationLoadingWaitAction.StateWait.Launched, [new LocationChangedSignal(Sorting.Id)], false },
        { LocationLoadingWaitAction.StateWait.Finished, [new ChangeLocationIntentionSignal(Park.Id, Sorting.Id)], false },
        { LocationLoadingWaitAction.StateWait.Finished, [new ChangeLocationIntentionSignal(Park.Id, Sorting.Id), new LocationChangedSignal(Sorting.Id)], true },
        { LocationLoadingWaitAction.StateWait.Finished, [new LocationChangedSignal(Park.Id)], false },
        { (LocationLoadingWaitAction.StateWait)5, [new LocationChangedSignal(Sorting.Id)], false },
    };

    /// <summary>
    /// Launched is completed by the intention signal and Finished by the changed signal, each for
    /// the awaited location. The second argument of the intention is the destination: Park to
    /// Sorting completes a wait for Sorting, while Sorting to Park does not. A state outside the
    /// enum, such as 5, is not completed by the changed signal.
    /// </summary>
    [Theory]
    [MemberData(nameof(LocationCases))]
    public void A_location_wait_is_done_by_the_signal_of_its_location_and_state(LocationLoadingWaitAction.StateWait state, object[] signals, bool done)
    {
        var action = new LocationLoadingWaitAction(Sorting, state);
        Task task = action.Perform(_container, new TutorialBlackboard());

        Publish(signals);

        Assert.Equal(done, task.IsCompleted);
        action.Clear();
    }

    /// <summary>What the wait waits for, the signals after it starts, and whether it is done.</summary>
    public static TheoryData<WindowWaitAction.StateWait, object[], bool> WindowCases => new()
    {
        { WindowWaitAction.StateWait.Opened, [new WindowOpenedSignal(Shop.Id)], true },
        { WindowWaitAction.StateWait.Opened, [new WindowOpenedSignal(Settings.Id), new WindowClosedSignal(Shop.Id)], false },
        { WindowWaitAction.StateWait.Closed, [new WindowOpenedSignal(Shop.Id)], false },
        { WindowWaitAction.StateWait.Closed, [new WindowClosedSignal(Shop.Id)], true },
    };

    /// <summary>
    /// A wait for Opened must pass over both the opening of another window and the closing of its
    /// own; the row with Settings and Shop sends one of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowCases))]
    public void A_window_wait_is_done_by_the_signal_of_its_window_and_state(WindowWaitAction.StateWait state, object[] signals, bool done)
    {
        var action = new WindowWaitAction(Shop, state);
        Task task = action.Perform(_container, new TutorialBlackboard());

        Publish(signals);

        Assert.Equal(done, task.IsCompleted);
        action.Clear();
    }

    /// <summary>
    /// The wait listens for signals and does not ask whether the window is open already, so an
    /// opening before Perform is missed. After Clear the task stays unfinished: it is neither
    /// completed nor cancelled, since either would make IsCompleted true.
    /// </summary>
    [Fact]
    public void A_cleared_wait_hears_nothing_more_and_a_window_already_open_waits_for_its_next_opening()
    {
        _bus.Invoke(new WindowOpenedSignal(Shop.Id));
        var action = new WindowWaitAction(Shop, WindowWaitAction.StateWait.Opened);
        Task first = action.Perform(_container, new TutorialBlackboard());
        Assert.False(first.IsCompleted);

        action.Clear();
        _bus.Invoke(new WindowOpenedSignal(Shop.Id));
        Assert.False(first.IsCompleted);
    }

    /// <summary>Each kind of wait, and the change that completes it.</summary>
    public static TheoryData<string> Waits => ["coins increase", "coins decrease", "sorting launched", "sorting finished", "shop opened", "shop closed"];

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_clears_as_a_no_op_before_it_starts_and_once_cleared_hears_nothing_even_when_performed_again(string wait)
    {
        (BaseTutorialAction action, Action complete) = Wait(wait);
        // Clear before any Perform has nothing to undo and must still return a completed task.
        Assert.True(action.Clear().IsCompletedSuccessfully);

        Task first = action.Perform(_container, new TutorialBlackboard());
        complete();
        Assert.True(first.IsCompletedSuccessfully);
        action.Clear();

        // One authored action serves every step that names it: each run waits afresh.
        Task second = action.Perform(_container, new TutorialBlackboard());
        // The first run was completed, and its result must not carry over into the second task.
        Assert.False(second.IsCompleted);
        action.Clear();
        // The same change that completed the first run, repeated after Clear, must leave the
        // second task as it was.
        complete();
        Assert.False(second.IsCompleted);
    }

    /// <summary>
    /// Keys of the Wait method, with the text expected from ToString. The text carries the
    /// identifier's name, not its numeric Id.
    /// </summary>
    public static TheoryData<string, string> Descriptions => new()
    {
        { "coins increase", "Wait for SoftCurrencyIdentifier to increase" },
        { "coins decrease", "Wait for SoftCurrencyIdentifier to decrease" },
        { "sorting launched", "Wait for SortingMinigameSceneIdentifier launched" },
        { "sorting finished", "Wait for SortingMinigameSceneIdentifier finished" },
        { "shop opened", "Wait for ShopWindowIdentifier opened" },
        { "shop closed", "Wait for ShopWindowIdentifier closed" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_wait_describes_itself_in_the_words_of_the_tutorial_file(string wait, string described) =>
        Assert.Equal(described, Wait(wait).Action.ToString());

    public void Dispose()
    {
        _container.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// Makes a new action on each call, with a delegate that completes it. The currency delegates
    /// read the amount when they run and move it by 10, so they cause a real change each time: from
    /// 100, the increase gives 110 and then 120. With a fixed amount, the second call in the
    /// clearing test would change nothing and prove nothing. An unknown key throws, so a mistyped
    /// row fails.
    /// </summary>
    private (BaseTutorialAction Action, Action Complete) Wait(string wait) => wait switch
    {
        "coins increase" => (new CurrencyChangeWaitAction(Coins, CurrencyChangeWaitAction.ChangeWay.Increase), () => _storage.Set(Coins.Id, _storage.GetAmount(Coins.Id) + 10)),
        "coins decrease" => (new CurrencyChangeWaitAction(Coins, CurrencyChangeWaitAction.ChangeWay.Decrease), () => _storage.Set(Coins.Id, _storage.GetAmount(Coins.Id) - 10)),
        "sorting launched" => (new LocationLoadingWaitAction(Sorting, LocationLoadingWaitAction.StateWait.Launched), () => _bus.Invoke(new ChangeLocationIntentionSignal(Park.Id, Sorting.Id))),
        "sorting finished" => (new LocationLoadingWaitAction(Sorting, LocationLoadingWaitAction.StateWait.Finished), () => _bus.Invoke(new LocationChangedSignal(Sorting.Id))),
        "shop opened" => (new WindowWaitAction(Shop, WindowWaitAction.StateWait.Opened), () => _bus.Invoke(new WindowOpenedSignal(Shop.Id))),
        "shop closed" => (new WindowWaitAction(Shop, WindowWaitAction.StateWait.Closed), () => _bus.Invoke(new WindowClosedSignal(Shop.Id))),
        _ => throw new ArgumentOutOfRangeException(nameof(wait), wait, null),
    };

    /// <summary>
    /// Rows carry their signals as plain objects, and the switch gives each one back its own type
    /// for the call to Invoke. A signal of a type not listed is passed over in silence, so a new
    /// kind of signal in the tables needs a case here.
    /// </summary>
    private void Publish(object[] signals)
    {
        foreach (object signal in signals)
        {
            switch (signal)
            {
                case ChangeLocationIntentionSignal intention:
                    _bus.Invoke(intention);
                    break;
                case LocationChangedSignal changed:
                    _bus.Invoke(changed);
                    break;
                case WindowOpenedSignal opened:
                    _bus.Invoke(opened);
                    break;
                case WindowClosedSignal closed:
                    _bus.Invoke(closed);
                    break;
            }
        }
    }
}
