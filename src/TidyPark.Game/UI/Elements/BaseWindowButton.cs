using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.UI.Elements;

/// <summary>A button that acts on one window by its id when clicked.</summary>
public abstract class BaseWindowButton : Component
{
    private WindowIdentifier _identifier = null!;
    private Button _button = null!;
    private Action? _onClicked;

    public int Id => _identifier.Id;

    public Button Button => _button;

    protected IWindowsProviderService WindowsProviderService { get; private set; } = null!;

    public void Configure(WindowIdentifier identifier, Button button)
    {
        _identifier = identifier;
        _button = button;
    }

    public void Construct(IWindowsProviderService windowsProviderService)
    {
        WindowsProviderService = windowsProviderService;
    }

    public abstract void OnClicked();

    protected override void Awake()
    {
        _onClicked = OnClicked;
        _button.OnClick += _onClicked;
    }

    protected override void OnDestroy()
    {
        _button.OnClick -= _onClicked;
    }
}
