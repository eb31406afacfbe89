using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// Clips the children of its element to the element's screen rectangle, both when drawn (the draw list
/// carries the clip rectangle) and for presses (a press outside the rectangle does not reach them).
/// </summary>
public sealed class RectMask : Component
{
}
