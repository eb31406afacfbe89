namespace TidyPark.Engine.UI;

/// <summary>Where a root canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, above the 3D world.</summary>
    ScreenSpaceOverlay,

    /// <summary>At its transform in the 3D world, facing the camera.</summary>
    WorldSpace,
}
