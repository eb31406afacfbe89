using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;

namespace TidyPark.Game.UI.Elements;

/// <summary>Keeps an in-world visual's forward axis parallel to the camera's, so it always faces the player.</summary>
public sealed class Billboard : Component
{
    private Transform? _transform;
    private Transform? _camera;

    protected override void Awake()
    {
        _transform = Transform;
        _camera = Runtime.Cameras.Main?.Transform;
    }

    protected override void Update()
    {
        // The scene's camera may wake after this object; look again until there is one.
        if (_camera is null || _camera.GameObject.IsDestroyed)
        {
            _camera = Runtime.Cameras.Main?.Transform;
            if (_camera is null)
            {
                return;
            }
        }

        _transform!.Rotation = CameraMath.LookRotation(_camera.Forward);
    }
}
