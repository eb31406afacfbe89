using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// What a layout group should make of this child: its preferred size and its share of spare room
/// (flexible weights). Negative values mean "not set".
/// </summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;

    /// <summary>The layout group leaves this child where it is and gives it no room.</summary>
    public bool IgnoreLayout { get; set; }
}
