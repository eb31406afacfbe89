/*
 * Carries the location camera's position across scene changes by listening to two event bus
 * signals. The intention to leave the location scene copies the live camera's position into the
 * data provider, and the later arrival in that scene copies it back onto the camera. The
 * provider's data is the only state the two handlers share, so nothing is exchanged until Init has
 * subscribed them.
 */
using TidyPark.Engine.Core;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Systems;

/// <summary>Remembers where the location camera was when the player left, and puts it back on return.</summary>
public sealed class CameraRestorePositionSystem : IInitService, IDisposable
{
    private readonly CameraDataProvider _dataProvider;
    private readonly ICameraService _cameraService;
    private readonly IEventBusService _eventBusService;

    public CameraRestorePositionSystem(CameraDataProvider dataProvider, ICameraService cameraService, IEventBusService eventBusService)
    {
        _dataProvider = dataProvider;
        _cameraService = cameraService;
        _eventBusService = eventBusService;
    }

    public void Init()
    {
        _eventBusService.Subscribe<ChangeLocationIntentionSignal>(OnLocationIntentionReceived);
        _eventBusService.Subscribe<LocationChangedSignal>(OnLocationChanged);
    }

    public void Dispose()
    {
        _eventBusService.Unsubscribe<ChangeLocationIntentionSignal>(OnLocationIntentionReceived);
        _eventBusService.Unsubscribe<LocationChangedSignal>(OnLocationChanged);
    }

    private void OnLocationIntentionReceived(ChangeLocationIntentionSignal signal)
    {
        // Runs while the location's camera is still the registered one.
        if (signal.FromIdentifier == LocationIdentifiersMap.LocationSceneIdentifier && LiveCamera() is { } camera)
        {
            _dataProvider.Data.Position = camera.Position;
            // The position is written into the existing data object, so the provider is told of
            // the change separately.
            _dataProvider.MarkChanged();
        }
    }

    private void OnLocationChanged(LocationChangedSignal signal)
    {
        // A zero position counts as nothing to restore, and the camera then keeps the place it
        // already has.
        if (signal.Identifier != LocationIdentifiersMap.LocationSceneIdentifier || _dataProvider.Data.Position.IsZero())
        {
            return;
        }

        if (LiveCamera() is { } camera)
        {
            camera.Position = _dataProvider.Data.Position;
        }
    }

    /// <summary>
    /// Asks the service on each call instead of caching the transform; a missing or destroyed
    /// camera gives null, which makes both handlers skip their copy.
    /// </summary>
    private Transform? LiveCamera() =>
        _cameraService.CameraTransform is { } camera && !camera.GameObject.IsDestroyed ? camera : null;
}
