using TidyPark.Engine.Scenes;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Content.Boot;

/// <summary>Hears the first location's signals on the bus and tells a host's <see cref="IBootStages"/>; it lets go once the loading cover is down.</summary>
internal sealed class BootStageReporter
{
    private readonly IEventBusService _bus;
    private readonly IBootStages _stages;
    private readonly SceneManager _scenes;
    private readonly double _minimumSeconds;
    private readonly Action<ChangeLocationIntentionSignal> _requested;
    private readonly Action<LocationChangedSignal> _ready;
    private readonly Action<WindowClosedSignal> _closed;
    private bool _isReady;

    private BootStageReporter(IEventBusService bus, IBootStages stages, SceneManager scenes, double minimumSeconds)
    {
        _bus = bus;
        _stages = stages;
        _scenes = scenes;
        _minimumSeconds = minimumSeconds;
        _requested = OnRequested;
        _ready = OnReady;
        _closed = OnClosed;
    }

    /// <summary>Subscribes ahead of the game's own systems, so the ask is heard at the moment the loading cover's minimum starts.</summary>
    public static void Attach(IEventBusService bus, IBootStages stages, SceneManager scenes, double minimumSeconds)
    {
        var reporter = new BootStageReporter(bus, stages, scenes, minimumSeconds);
        bus.Subscribe(reporter._requested);
        bus.Subscribe(reporter._ready);
        bus.Subscribe(reporter._closed);
    }

    private void OnRequested(ChangeLocationIntentionSignal signal)
    {
        _bus.Unsubscribe(_requested);
        _stages.FirstLocationRequested(_minimumSeconds);
    }

    private void OnReady(LocationChangedSignal signal)
    {
        _bus.Unsubscribe(_ready);
        _isReady = true;
        _stages.FirstLocationReady(_scenes.ActiveScene?.Name ?? "no scene");
    }

    private void OnClosed(WindowClosedSignal signal)
    {
        if (signal.Id != WindowIdentifiersMap.LoadingWindowIdentifier || !_isReady)
        {
            return;
        }

        _bus.Unsubscribe(_closed);
        _stages.LoadingCoverRemoved();
    }
}
