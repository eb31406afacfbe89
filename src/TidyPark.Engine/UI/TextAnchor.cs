namespace TidyPark.Engine.UI;

/// <summary>One of nine positions in a rectangle: for text alignment and for the children of a layout group.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
