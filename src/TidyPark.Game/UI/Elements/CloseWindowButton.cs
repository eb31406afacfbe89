namespace TidyPark.Game.UI.Elements;

/// <summary>Closes its window: only that window when concrete, otherwise the window with everything opened over it.</summary>
public sealed class CloseWindowButton : BaseWindowButton
{
    private bool _concrete;

    public void SetConcrete(bool concrete) => _concrete = concrete;

    public override void OnClicked()
    {
        if (_concrete)
        {
            WindowsProviderService.RemoveConcreteWindow(Id);
        }
        else
        {
            WindowsProviderService.RemoveWindowsChain(Id);
        }
    }
}
