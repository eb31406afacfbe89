namespace TidyPark.Game.UI.Elements;

/// <summary>Closes its window: only that window when concrete, otherwise with every window opened after it.</summary>
public sealed class CloseWindowButton : BaseWindowButton
{
    private bool _concrete;

    public bool Concrete
    {
        get => _concrete;
        set => _concrete = value;
    }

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
