/*
 * Recognises a tap on a garbage heap from two pointer events. The press stores the heap it hits in
 * _garbageHeap, and the release launches the cleaning service if its own ray hits a heap with the
 * same GUID. Both handlers stand down while a cleaning is active, and they share TryHit for the
 * ray cast. Init and Dispose attach and detach them together.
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
    private readonly ICameraService _cameraService;
    private readonly ICleaningService _cleaningService;
    private readonly IInputProviderService _inputProviderService;
    private readonly PhysicsWorld _physics;
    private GarbageHeap? _garbageHeap;

    public CleaningLaunchSystem(
        ICameraService cameraService,
        ICleaningService cleaningService,
        IInputProviderService inputProviderService,
        PhysicsWorld physics)
    {
        _cameraService = cameraService;
        _cleaningService = cleaningService;
        _inputProviderService = inputProviderService;
        _physics = physics;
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
        if (TryHit(position, out RaycastHit hit))
        {
            // Hitting an object without a GarbageHeap stores null, so a press there followed by a
            // release on a heap launches nothing.
            _garbageHeap = hit.GameObject.GetComponent<GarbageHeap>();
        }
    }

    private void OnPointerUp(Vector2 position)
    {
        // The stored heap outlasts the press and may have been destroyed since, so it is checked
        // before its GUID is read.
        if (_cleaningService.IsCleaningActive || _garbageHeap is null || _garbageHeap.IsDestroyed || _garbageHeap.GameObject.IsDestroyed)
        {
            return;
        }

        if (TryHit(position, out RaycastHit hit)
            && hit.GameObject.GetComponent<GarbageHeap>() is { } released
            && released.GUID == _garbageHeap.GUID)
        {
            _cleaningService.Launch(_garbageHeap);
        }
    }

    private bool TryHit(Vector2 position, out RaycastHit hit)
    {
        if (_cameraService.CameraTransform is not { } camera || camera.GameObject.IsDestroyed)
        {
            // No ray can be made without a live camera; the default value just fills the out
            // parameter and means nothing when the result is false.
            hit = default;
            return false;
        }

        return _physics.Raycast(_cameraService.ScreenPointToRay(new Vector3(position.X, position.Y, 0f)), out hit);
    }
}
