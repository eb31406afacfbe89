namespace TidyPark.Game.UI.Elements;

/// <summary>Opens its window; nothing happens while that window is already open.</summary>
public sealed class OpenWindowButton : BaseWindowButton
{
    public override void OnClicked() => WindowsProviderService.TryShowWindowById(Id);
}
