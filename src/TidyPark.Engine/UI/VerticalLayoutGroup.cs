namespace TidyPark.Engine.UI;

/// <summary>Lays its children out top to bottom; see <see cref="LayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int Axis => 1;
}
