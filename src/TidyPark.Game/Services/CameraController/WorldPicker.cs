using System.Numerics;
using TidyPark.Engine.Physics;

namespace TidyPark.Game.Services.CameraController;

/// <summary>What the pointer is over in the world: the nearest collider on the ray from a screen point through the current camera.</summary>
public sealed class WorldPicker
{
    private readonly ICameraService _cameraService;
    private readonly PhysicsWorld _physics;

    public WorldPicker(ICameraService cameraService, PhysicsWorld physics)
    {
        _cameraService = cameraService;
        _physics = physics;
    }

    /// <summary>False when nothing is hit, or no live camera is rendering (between two scenes).</summary>
    public bool TryPick(Vector2 screen, out RaycastHit hit)
    {
        if (_cameraService.CameraTransform is not { } camera || camera.GameObject.IsDestroyed)
        {
            hit = default;
            return false;
        }

        return _physics.Raycast(_cameraService.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f)), out hit);
    }
}
