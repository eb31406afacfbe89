using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>Converts the nine anchors to fractions of a rectangle.</summary>
public static class TextAnchorExtensions
{
    /// <summary>(0, 0) for upper left, (0.5, 0.5) for middle centre, (1, 1) for lower right; y down.</summary>
    public static Vector2 ToFraction(this TextAnchor anchor)
    {
        int index = (int)anchor;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
