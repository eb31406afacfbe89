namespace TidyPark.Game.UI.Windows;

/// <summary>The overlay of the park location: the top bar with the counters and the quest widget.</summary>
public sealed class MainGameplayWindow : BaseWindow
{
}
