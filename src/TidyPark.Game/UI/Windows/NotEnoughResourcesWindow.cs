using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// Tells the player how much of a resource they lack, with its icon; the button trades this window for the
/// currency-for-advertisement offer.
/// </summary>
public sealed class NotEnoughResourcesWindow : BaseWindow
{
    private TextLabel _title = null!;
    private TextLabel _lackLabel = null!;
    private TextLabel _buttonLabel = null!;
    private Image _resourceIcon = null!;
    private Button _button = null!;
    private string _lackTemplate = "{0}";
    private IWindowsProviderService _windowsProviderService = null!;
    private IVisualDataService _visualDataService = null!;

    public TextLabel LackLabel => _lackLabel;

    public Image ResourceIcon => _resourceIcon;

    public Button Button => _button;

    /// <summary>The authored parts; <paramref name="lackTemplate"/> takes the lacking amount as {0}.</summary>
    public void Configure(TextLabel title, TextLabel lackLabel, TextLabel buttonLabel, Image resourceIcon, Button button, string lackTemplate)
    {
        _title = title;
        _lackLabel = lackLabel;
        _buttonLabel = buttonLabel;
        _resourceIcon = resourceIcon;
        _button = button;
        _lackTemplate = lackTemplate;
    }

    public void Construct(IWindowsProviderService windowsProviderService, IVisualDataService visualDataService)
    {
        _windowsProviderService = windowsProviderService;
        _visualDataService = visualDataService;
    }

    /// <summary>Shows the icon of <paramref name="resource"/> and how much of it is missing.</summary>
    public void Show(int resource, int lack)
    {
        if (_visualDataService.TryGetDataById(resource, out VisualData visual))
        {
            _resourceIcon.Sprite = visual.Sprite;
        }

        _lackLabel.Text = string.Format(CultureInfo.InvariantCulture, _lackTemplate, Math.Max(0, lack));
    }

    protected override void Awake() => _button.OnClick += OnButtonClicked;

    protected override void OnDestroy() => _button.OnClick -= OnButtonClicked;

    private void OnButtonClicked()
    {
        _windowsProviderService.RemoveConcreteWindow(WindowIdentifiersMap.NotEnoughResourcesWindowIdentifier);
        _windowsProviderService.TryShowWindowById(WindowIdentifiersMap.CurrencyForAdsWindowWindowIdentifier);
    }
}
