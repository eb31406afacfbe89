namespace TidyPark.Game.UI.Elements;

/// <summary>Opens its window.</summary>
public sealed class OpenWindowButton : BaseWindowButton
{
    public override void OnClicked() => WindowsProviderService.TryShowWindowById(Id);
}
