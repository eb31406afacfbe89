using TidyPark.Engine.UI;
using TidyPark.Game.Services.WindowsProvider;

namespace TidyPark.Game.UI.Windows;

/// <summary>Tells the player in one line that damaged saved data was kept aside, and under which file name.</summary>
public sealed class KeptAsideNoticeWindow : BaseWindow
{
    private TextLabel? _text;
    private IWindowsProviderService _windowsProviderService = null!;

    public string Text => _text?.Text ?? string.Empty;

    /// <summary>The authored line and the close button.</summary>
    public void Configure(TextLabel text, Button close)
    {
        _text = text;
        CloseButton = close;
    }

    public void Construct(IWindowsProviderService windowsProviderService)
    {
        _windowsProviderService = windowsProviderService;
    }

    public void Show(string line)
    {
        if (_text is not null)
        {
            _text.Text = line;
        }
    }

    protected override void Awake()
    {
        if (CloseButton is not null)
        {
            CloseButton.OnClick += Close;
        }
    }

    protected override void OnDestroy()
    {
        if (CloseButton is not null)
        {
            CloseButton.OnClick -= Close;
        }
    }

    private void Close() => _windowsProviderService.RemoveConcreteWindow(Identifiers.WindowIdentifiersMap.KeptAsideNoticeWindowIdentifier);
}
