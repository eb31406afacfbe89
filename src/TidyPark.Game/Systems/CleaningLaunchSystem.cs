/*
 * Turns a pointer press and release into the launch of a cleaning. The press handler picks the
 * object under the pointer and keeps its heap in a field; the release handler picks again and
 * passes the kept heap to the cleaning service only if both picks agree. While a cleaning is
 * active, both handlers return at once and leave the field as it is.
 */
using System.Numerics;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.InputProvider;

namespace TidyPark.Game.Systems;

/// <summary>Launches a heap's cleaning when a press and the following release both land on that heap.</summary>
public sealed class CleaningLaunchSystem : IInitService, IDisposable
{
    private readonly WorldPicker _picker;
    private readonly ICleaningService _cleaningService;
    private readonly IInputProviderService _inputProviderService;
    private GarbageHeap? _garbageHeap;

    public CleaningLaunchSystem(
        WorldPicker picker,
        ICleaningService cleaningService,
        IInputProviderService inputProviderService)
    {
        _picker = picker;
        _cleaningService = cleaningService;
        _inputProviderService = inputProviderService;
    }

    public void Init()
    {
        _inputProviderService.PointerDown += OnPointerDown;
        _inputProviderService.PointerUp += OnPointerUp;
    }

    public void Dispose()
    {
        _inputProviderService.PointerDown -= OnPointerDown;
        _inputProviderService.PointerUp -= OnPointerUp;
    }

    private void OnPointerDown(Vector2 position)
    {
        if (_cleaningService.IsCleaningActive)
        {
            return;
        }

        // A press on nothing keeps the heap pressed before.
        if (_picker.TryPick(position, out RaycastHit hit))
        {
            // Hitting an object that has no heap component stores null, so the release that
            // follows launches nothing.
            _garbageHeap = hit.GameObject.GetComponent<GarbageHeap>();
        }
    }

    private void OnPointerUp(Vector2 position)
    {
        // The kept heap can be destroyed between press and release, so the component and its game
        // object are both checked before use.
        if (_cleaningService.IsCleaningActive || _garbageHeap is null || _garbageHeap.IsDestroyed || _garbageHeap.GameObject.IsDestroyed)
        {
            return;
        }

        // Heaps are matched by GUID: pressing heap A and releasing over heap B, or over nothing,
        // launches neither.
        if (_picker.TryPick(position, out RaycastHit hit)
            && hit.GameObject.GetComponent<GarbageHeap>() is { } released
            && released.GUID == _garbageHeap.GUID)
        {
            _cleaningService.Launch(_garbageHeap);
        }
    }

}
