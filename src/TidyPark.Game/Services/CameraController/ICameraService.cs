using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;

namespace TidyPark.Game.Services.CameraController;

/// <summary>The camera of the scene currently loaded: its transform and its screen-to-world conversions.</summary>
public interface ICameraService : IService, IMainCameraHolder
{
    /// <summary>The registered camera's transform; null until a scene has registered one.</summary>
    Transform? CameraTransform { get; }

    /// <summary>The ray from the camera through screen pixel (x, y); z is not used.</summary>
    Ray ScreenPointToRay(Vector3 screenPosition);

    /// <summary>The world point at screen pixel (x, y), z world units in front of the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPosition);
}
