namespace TidyPark.Game.UI.Windows;

/// <summary>Covers a change of location; its look is authored.</summary>
public sealed class LoadingWindow : BaseWindow
{
}
