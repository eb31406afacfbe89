/*
 * Keeps the camera registered last and passes screen conversions on to it. RegisterMainCamera must
 * come first: until then the conversions throw, while CameraTransform is just null.
 */
using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;

namespace TidyPark.Game.Services.CameraController;

public sealed class CameraService : ICameraService
{
    private Camera? _mainCamera;

    public Transform? CameraTransform { get; private set; }

    /// <summary>
    /// Replaces camera and transform together, so both describe the same scene; a null camera
    /// throws before either changes.
    /// </summary>
    public void RegisterMainCamera(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _mainCamera = camera;
        CameraTransform = camera.Transform;
    }

    public Ray ScreenPointToRay(Vector3 screenPosition) => RequireCamera().ScreenPointToRay(screenPosition);

    public Vector3 ScreenToWorldPoint(Vector3 screenPosition) => RequireCamera().ScreenToWorldPoint(screenPosition);

    private Camera RequireCamera() =>
        _mainCamera ?? throw new InvalidOperationException("No scene has registered its camera yet.");
}
