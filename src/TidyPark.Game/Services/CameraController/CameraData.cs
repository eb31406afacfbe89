using System.Numerics;

namespace TidyPark.Game.Services.CameraController;

/// <summary>Saved location camera.</summary>
public sealed class CameraData
{
    /// <summary>Where the camera was when the player left the location; zero means nothing to restore.</summary>
    public Vector3 Position;

    /// <summary>No camera of the game stands higher or lower than this; a saved height beyond it is damage.</summary>
    public const float MaxHeight = 1000f;
}
