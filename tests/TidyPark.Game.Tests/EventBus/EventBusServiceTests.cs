/*
 * Pins down the delivery rules of the signal bus: subscription order, what an unsubscribe matches,
 * changes made during a delivery, nested signals and failing handlers. Listeners write into the
 * shared _calls list, so one comparison checks both who was called and in what order. The log sink
 * shows what the bus reported. xUnit makes a new instance for each test, so bus, list and sink
 * start empty.
 */
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tests.EventBus;

public class EventBusServiceTests
{
    private readonly CapturingLogSink _sink = new();
    private readonly List<string> _calls = new();
    private readonly EventBusService _bus;

    public EventBusServiceTests()
    {
        _bus = new EventBusService(new Log(_sink));
    }

    [Fact]
    public void Subscribers_are_called_in_order_and_unsubscribe_removes_the_last_equal_callable()
    {
        var a = new Listener("a", _calls);
        var b = new Listener("b", _calls);
        // The list becomes a, b, a. Removing the last equal entry leaves a, b, whereas removing
        // the first would leave b, a and change the expected order.
        _bus.Subscribe<BuildingBuiltSignal>(a.OnBuilt);
        _bus.Subscribe<BuildingBuiltSignal>(b.OnBuilt);
        _bus.Subscribe<BuildingBuiltSignal>(a.OnBuilt);

        // A newly made callable for the same object and method counts as the subscribed one.
        _bus.Unsubscribe<BuildingBuiltSignal>(a.OnBuilt);
        // This delegate has another target object, so it equals none of the subscribed ones and
        // the call changes nothing.
        _bus.Unsubscribe<BuildingBuiltSignal>(new Listener("stranger", _calls).OnBuilt);
        _bus.Invoke(new BuildingBuiltSignal(5));

        Assert.Equal(["a:5", "b:5"], _calls);
    }

    [Fact]
    public void Nothing_is_called_or_logged_for_a_signal_without_subscribers_and_resubscribing_works()
    {
        var a = new Listener("a", _calls);
        _bus.Invoke(new LocationChangedSignal(1));
        // Unsubscribing from a signal nobody has subscribed to must pass silently; the empty sink
        // at the end confirms it.
        _bus.Unsubscribe<LocationChangedSignal>(a.OnLocation);
        _bus.Subscribe<LocationChangedSignal>(a.OnLocation);
        _bus.Unsubscribe<LocationChangedSignal>(a.OnLocation);
        _bus.Invoke(new LocationChangedSignal(2));
        _bus.Subscribe<LocationChangedSignal>(a.OnLocation);
        _bus.Invoke(new LocationChangedSignal(3));

        Assert.Equal(["a:location 3"], _calls);
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_delivery_uses_the_subscribers_of_the_moment_it_started()
    {
        var late = new Listener("late", _calls);
        var added = new Listener("added", _calls);
        // The handler changes the subscriber list while it is being delivered. The running
        // delivery keeps its own view, so late still hears signal 1 and added does not.
        _bus.Subscribe<BuildingBuiltSignal>(_ =>
        {
            _calls.Add("first");
            _bus.Unsubscribe<BuildingBuiltSignal>(late.OnBuilt);
            _bus.Subscribe<BuildingBuiltSignal>(added.OnBuilt);
        });
        _bus.Subscribe<BuildingBuiltSignal>(late.OnBuilt);

        _bus.Invoke(new BuildingBuiltSignal(1));
        Assert.Equal(["first", "late:1"], _calls);

        _calls.Clear();
        // The first handler runs again and subscribes added a second time. This delivery still
        // calls it once, because it started with a single subscription; a third Invoke would call
        // it twice.
        _bus.Invoke(new BuildingBuiltSignal(2));
        Assert.Equal(["first", "added:2"], _calls);
    }

    [Fact]
    public void A_quest_that_retires_itself_and_starts_its_successor_does_not_hand_the_successor_its_signal()
    {
        var successor = new Listener("successor", _calls);
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action<BuildingBuiltSignal>? predecessor = null;
        predecessor = signal =>
        {
            _calls.Add("predecessor:" + signal.Identifier);
            _bus.Unsubscribe(predecessor!);
            _bus.Subscribe<BuildingBuiltSignal>(successor.OnBuilt);
        };
        _bus.Subscribe(predecessor);

        // Signal 7 reaches only the predecessor, although the successor subscribes while it is
        // being handled. If the successor heard it too, one building would count for two quests in
        // a row.
        _bus.Invoke(new BuildingBuiltSignal(7));
        _bus.Invoke(new BuildingBuiltSignal(8));

        Assert.Equal(["predecessor:7", "successor:8"], _calls);
    }

    [Fact]
    public void A_signal_published_by_a_handler_is_delivered_completely_before_the_outer_delivery_goes_on()
    {
        _bus.Subscribe<ChangeLocationIntentionSignal>(s =>
        {
            _calls.Add("intention 1");
            // Invoke is synchronous, so "changed 4" is recorded before the second intention
            // handler gets its turn.
            _bus.Invoke(new LocationChangedSignal(s.ToIdentifier));
        });
        _bus.Subscribe<ChangeLocationIntentionSignal>(_ => _calls.Add("intention 2"));
        _bus.Subscribe<LocationChangedSignal>(s => _calls.Add("changed " + s.Identifier));

        _bus.Invoke(new ChangeLocationIntentionSignal(0, 4));

        Assert.Equal(["intention 1", "changed 4", "intention 2"], _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_receive_the_signal()
    {
        // The failing handler is subscribed first on purpose: the second one hears the signal only
        // if the bus catches the exception and goes on.
        _bus.Subscribe<GarbageHeapCleanedSignal>(_ => throw new InvalidOperationException("boom"));
        _bus.Subscribe<GarbageHeapCleanedSignal>(s => _calls.Add(s.GUID));

        _bus.Invoke(new GarbageHeapCleanedSignal("heap-3"));

        Assert.Equal(["heap-3"], _calls);
        LogEntry error = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        // Only the beginning is compared, which leaves open whatever the log adds after the
        // exception message.
        Assert.StartsWith("Signal handler failed. Signal: GarbageHeapCleanedSignal; exception: System.InvalidOperationException: boom", error.Message);
    }

    /// <summary>
    /// Method group conversions such as a.OnBuilt make a new delegate each time. Delegates are
    /// equal when target and method are the same, so two Listeners differ even if they share a
    /// name.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void OnBuilt(BuildingBuiltSignal signal) => calls.Add(name + ":" + signal.Identifier);

        public void OnLocation(LocationChangedSignal signal) => calls.Add(name + ":location " + signal.Identifier);
    }
}
