using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;

namespace TidyPark.Game.UI.Elements;

/// <summary>Keeps an in-world visual's forward axis parallel to the camera's, so it always faces the player.</summary>
public sealed class Billboard : Component
{
    private Transform? _transform;
    private Transform? _camera;
    private CameraRegistry _cameras = null!;

    public void Construct(CameraRegistry cameras)
    {
        _cameras = cameras;
    }

    protected override void Awake()
    {
        _transform = Transform;
        _camera = _cameras.Main?.Transform;
    }

    protected override void Update()
    {
        // The scene's camera may wake after this object; look again until there is one.
        if (_camera is null || _camera.GameObject.IsDestroyed)
        {
            _camera = _cameras.Main?.Transform;
            if (_camera is null)
            {
                return;
            }
        }

        _transform!.Rotation = CameraMath.LookRotation(_camera.Forward);
    }
}
