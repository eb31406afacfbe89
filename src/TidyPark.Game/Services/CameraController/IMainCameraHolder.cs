using TidyPark.Engine.Cameras;

namespace TidyPark.Game.Services.CameraController;

/// <summary>Where each scene's camera announces itself when the scene loads.</summary>
public interface IMainCameraHolder
{
    /// <summary>Makes <paramref name="camera"/> the one the services use, until the next scene registers its own.</summary>
    void RegisterMainCamera(Camera camera);
}
