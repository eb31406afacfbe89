namespace TidyPark.Engine.UI;

/// <summary>Lays its children out left to right; see <see cref="LayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int Axis => 0;
}
