using System.Numerics;
using TidyPark.Engine.Physics;

namespace TidyPark.Engine.Cameras;

/// <summary>Ray casts through the screen; here rather than in physics, which knows rays and nothing of cameras.</summary>
public static class CameraRaycast
{
    /// <summary>The nearest hit of the ray from <paramref name="camera"/> through a screen pixel.</summary>
    public static bool Raycast(this PhysicsWorld physics, Vector2 screenPoint, Camera camera, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(camera);
        return physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance);
    }
}
