/*
 * Checks how WindowsProviderService opens windows, keeps their history and closes them, singly or
 * as a chain. The constructor builds a catalogue of test windows and a container, then records
 * opened and closed signals into _signals. Open shows a window and makes its close callback write
 * the name into _closed, so a removal can be checked through callbacks, signals and the remaining
 * history. Tests that look at destroyed objects or at the canvas children left after a removal
 * call Step first.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tests.Infrastructure;

namespace TidyPark.Game.Tests.WindowsProvider;

public sealed class WindowsProviderServiceTests : IDisposable
{
    private const string A = "WindowA";
    private const string B = "WindowB";
    private const string C = "WindowC";
    private const string Sorted = "SortedWindow";
    private const string Unsorted = "UnsortedWindow";
    private const string Cover = "CoverWindow";

    private readonly SpineFixture _fixture = new();
    private readonly List<object> _signals = new();
    private readonly List<string> _closed = new();
    private readonly WindowsProviderService _provider;

    public WindowsProviderServiceTests()
    {
        // Sorted and Unsorted both ask for sorting order 40, but only Sorted has a canvas of its
        // own; Cover is the one window kept out of chains.
        var catalogue = new WindowsStorageStaticData(
        [
            SpineFixture.Window<ProbeWindow>(A),
            SpineFixture.Window<ProbeWindow>(B),
            SpineFixture.Window<ProbeWindow>(C),
            SpineFixture.Window<ProbeWindow>(Sorted, overrideSorting: true, sortingOrder: 40, ownCanvas: true),
            SpineFixture.Window<ProbeWindow>(Unsorted, overrideSorting: true, sortingOrder: 40),
            SpineFixture.Window<ProbeWindow>(Cover, outsideChains: true),
        ]);
        _fixture.Build(builder =>
        {
            builder.BindInstance(catalogue);
            builder.BindType<EventBusService>();
            builder.BindType<WindowsProviderService>();
        });
        catalogue.Init();
        _provider = _fixture.Container.Resolve<WindowsProviderService>();
        // Recording starts before any window opens, so tests that care only about closing clear
        // the list after their setup.
        _fixture.Record<WindowOpenedSignal>(_signals);
        _fixture.Record<WindowClosedSignal>(_signals);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void An_opened_window_is_injected_given_the_root_canvas_and_placed_last_under_it()
    {
        Open(A);
        ProbeWindow b = Open(B);

        Assert.Same(_fixture.Canvas.Transform, b.Transform.Parent);
        Assert.Equal(b.Transform, _fixture.Canvas.Transform.Children[^1]);
        // The flag is set inside EarlyInit, so it proves that injection and the root canvas came
        // before that call.
        Assert.True(b.HadRootCanvasAtEarlyInit);
        Assert.Equal(1, b.EarlyInitCount);
        Assert.Equal([new WindowOpenedSignal(Id(A)), new WindowOpenedSignal(Id(B))], _signals);
    }

    [Fact]
    public void Removing_a_chain_closes_the_newer_windows_first_keeps_the_older_and_sends_one_signal()
    {
        ProbeWindow a = Open(A);
        ProbeWindow b = Open(B);
        ProbeWindow c = Open(C);
        _signals.Clear();

        // B is in the middle: C is newer and goes with it, A is older and stays. Only B, the id
        // asked for, gets a closed signal.
        _provider.RemoveWindowsChain(Id(B));
        _fixture.Step();

        Assert.Equal([C, B], _closed);
        Assert.Equal([A], OpenNames());
        Assert.True(b.GameObject.IsDestroyed);
        Assert.True(c.GameObject.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
        Assert.Equal([new WindowClosedSignal(Id(B))], _signals);
    }

    [Fact]
    public void A_window_outside_chains_outlives_the_chain_of_an_older_window_and_closes_only_by_its_own_id()
    {
        Open(A);
        ProbeWindow cover = Open(Cover);
        Open(B);
        _signals.Clear();

        // Cover was opened after A and before B, so the chain has to pass over it and still go on
        // to A.
        _provider.RemoveWindowsChain(Id(A));
        _fixture.Step();

        Assert.Equal([B, A], _closed);
        Assert.Equal([Cover], OpenNames());
        Assert.False(cover.GameObject.IsDestroyed);
        Assert.Equal([new WindowClosedSignal(Id(A))], _signals);

        _provider.RemoveWindowsChain(Id(Cover));
        Assert.Empty(_provider.History);
    }

    [Fact]
    public void Removing_the_chain_of_the_oldest_window_empties_the_history()
    {
        Open(A);
        Open(B);

        _provider.RemoveWindowsChain(Id(A));

        Assert.Empty(_provider.History);
        Assert.Equal([B, A], _closed);
    }

    [Fact]
    public void Removing_a_concrete_window_leaves_the_others_in_their_drawing_order()
    {
        ProbeWindow a = Open(A);
        Open(B);
        ProbeWindow c = Open(C);
        _signals.Clear();

        _provider.RemoveConcreteWindow(Id(B));
        _fixture.Step();

        Assert.Equal([B], _closed);
        Assert.Equal([A, C], OpenNames());
        // Comparing the whole child list also proves that B's object has left the canvas once the
        // step has run.
        Assert.Equal([a.Transform, c.Transform], _fixture.Canvas.Transform.Children);
        Assert.Equal([new WindowClosedSignal(Id(B))], _signals);
    }

    [Fact]
    public void An_open_id_opens_once_and_the_typed_form_then_returns_nothing()
    {
        // The second untyped call on an open id is ignored. The typed call gives null and not the
        // window already open, which has to be fetched with TryGetOpenedWindow.
        _provider.TryShowWindowById(Id(A));
        _provider.TryShowWindowById(Id(A));

        Assert.Null(_provider.TryShowWindow<ProbeWindow>(Id(A)));
        Assert.Single(_fixture.Canvas.Transform.Children);
        Assert.Equal([new WindowOpenedSignal(Id(A))], _signals);
        Assert.True(_provider.TryGetOpenedWindow<ProbeWindow>(Id(A), out var opened));
        Assert.Same(_fixture.Canvas.Transform.Children[0].GameObject.GetComponent<ProbeWindow>(), opened);
        // A wrong type for an open id throws and does not come back as false.
        Assert.Throws<InvalidCastException>(() => _provider.TryGetOpenedWindow<OtherWindow>(Id(A), out _));
    }

    [Fact]
    public void A_window_removed_and_opened_again_is_a_fresh_instance_at_the_newest_end()
    {
        ProbeWindow first = Open(A);
        Open(B);

        // No step runs between the removal and the reopening, so the id must be free again at
        // once.
        _provider.RemoveConcreteWindow(Id(A));
        ProbeWindow again = Open(A);

        Assert.NotSame(first, again);
        Assert.Equal([B, A], OpenNames());
        Assert.Equal(again.Transform, _fixture.Canvas.Transform.Children[^1]);
    }

    [Fact]
    public void Ids_that_are_unknown_or_not_open_do_nothing_and_log_nothing()
    {
        int unknown = StringHash.Compute("NoSuchWindow");
        Open(A);
        _signals.Clear();

        Assert.Null(_provider.TryShowWindow<ProbeWindow>(unknown));
        // B is in the catalogue but not open; the other id is not in the catalogue at all. Both
        // are passed over in the same way.
        _provider.RemoveWindowsChain(Id(B));
        _provider.RemoveConcreteWindow(unknown);

        Assert.False(_provider.TryGetOpenedWindow<ProbeWindow>(Id(B), out var window));
        Assert.Null(window);
        Assert.Equal([A], OpenNames());
        Assert.Empty(_signals);
        Assert.Empty(_closed);
        Assert.Empty(_fixture.LogSink.Entries);
    }

    [Fact]
    public void Overriding_the_sorting_sets_the_window_canvas_or_warns_when_there_is_none()
    {
        ProbeWindow sorted = Open(Sorted);
        ProbeWindow unsorted = Open(Unsorted);

        Canvas canvas = sorted.GameObject.RequireComponent<Canvas>();
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(40, canvas.SortingOrder);
        Assert.Null(unsorted.GetComponent<Canvas>());
        Assert.Equal([Sorted, Unsorted], OpenNames());
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, "You are trying to change the sort order of a window - UnsortedWindow, but it does not have a canvas component.")],
            _fixture.LogSink.Entries);
    }

    [Fact]
    public void A_window_destroyed_by_other_means_leaves_the_history_without_its_close_callback()
    {
        Open(A);
        ProbeWindow b = Open(B);
        // B is destroyed without the provider being asked, so its callback does not run; after A's
        // chain is removed, B's entry must be gone from the history too.
        b.GameObject.Destroy();
        _fixture.Step();

        _provider.RemoveWindowsChain(Id(A));

        Assert.Equal([A], _closed);
        Assert.Empty(_provider.History);
    }

    [Fact]
    public void Only_the_last_close_callback_runs()
    {
        ProbeWindow a = Open(A);
        var calls = new List<string>();
        // Each call replaces the callback set before, the one from Open included, so this window's
        // name does not reach _closed.
        a.AppendCloseCallback(() => calls.Add("first"));
        a.AppendCloseCallback(() => calls.Add("second"));

        _provider.RemoveConcreteWindow(Id(A));

        Assert.Equal(["second"], calls);
    }

    private static int Id(string name) => StringHash.Compute(name);

    /// <summary>
    /// Opens a window that must not be open yet: an id that is unknown or already open gives null,
    /// which becomes an exception.
    /// </summary>
    private ProbeWindow Open(string name)
    {
        ProbeWindow window = _provider.TryShowWindow<ProbeWindow>(Id(name)) ?? throw new InvalidOperationException(name + " did not open");
        window.AppendCloseCallback(() => _closed.Add(name));
        return window;
    }

    /// <summary>
    /// Oldest first, as the history keeps them; the names are those given in the catalogue.
    /// </summary>
    private List<string> OpenNames() => _provider.History.Select(pair => pair.Window.GameObject.Name).ToList();
}
