namespace TidyPark.Engine.Cameras;

/// <summary>How a camera maps the world to the screen.</summary>
public enum CameraProjection
{
    Perspective,
    Orthographic,
}
