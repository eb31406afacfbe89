/*
 * Ties a button to a window id and leaves the action to the derived class: Awake subscribes the
 * abstract OnClicked, so a click reaches the override, which can use Id and
 * WindowsProviderService. Configure must come before Awake, which already needs the button, and
 * Construct before the first click.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.UI.Elements;

/// <summary>A button that acts on one window by its id: a click runs <see cref="OnClicked"/>.</summary>
public abstract class BaseWindowButton : Component
{
    private WindowIdentifier _identifier = null!;
    private Button _button = null!;

    public int Id => _identifier.Id;

    public Button Button => _button;

    protected IWindowsProviderService WindowsProviderService { get; private set; } = null!;

    /// <summary>The authored window and button.</summary>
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

    protected override void Awake() => _button.OnClick += OnClicked;

    protected override void OnDestroy() => _button.OnClick -= OnClicked;
}
