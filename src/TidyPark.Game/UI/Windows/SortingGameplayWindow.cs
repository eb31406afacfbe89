namespace TidyPark.Game.UI.Windows;

/// <summary>The overlay of the sorting mini-game.</summary>
public sealed class SortingGameplayWindow : BaseWindow
{
}
