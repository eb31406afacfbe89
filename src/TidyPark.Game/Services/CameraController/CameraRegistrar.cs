/*
 * Hands the scene's camera to the main camera holder. Configure and Construct must both run before
 * Awake: without a camera nothing is registered, and with a camera but no holder Awake fails.
 */
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;

namespace TidyPark.Game.Services.CameraController;

/// <summary>Registers its scene's camera with the camera service when the scene loads.</summary>
public sealed class CameraRegistrar : Component
{
    private Camera? _camera;
    private IMainCameraHolder _mainCameraHolder = null!;

    public void Configure(Camera camera)
    {
        _camera = camera;
    }

    public void Construct(IMainCameraHolder mainCameraHolder)
    {
        _mainCameraHolder = mainCameraHolder;
    }

    protected override void Awake()
    {
        if (_camera is not null)
        {
            _mainCameraHolder.RegisterMainCamera(_camera);
        }
    }
}
