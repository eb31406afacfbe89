using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The overlay of the sorting mini-game; its title names the level being played, and "Back to the park"
/// leaves the level unfinished (and still owed).
/// </summary>
public sealed class SortingGameplayWindow : BaseWindow
{
    public const string TutorialTitle = "Tutorial";
    public const string LevelTitleFormat = "Level {0}";

    private TextLabel? _levelTitle;
    private Button? _backButton;
    private ILevelManageService _levelManageService = null!;
    private IOwedLevelService _owedLevelService = null!;

    public TextLabel? LevelTitle => _levelTitle;

    public Button? BackButton => _backButton;

    /// <summary>The label that shows the level's name (without one the authored text stays) and the way back to the park.</summary>
    public void Configure(TextLabel? levelTitle, Button? backButton = null)
    {
        _levelTitle = levelTitle;
        _backButton = backButton;
    }

    public void Construct(ILevelManageService levelManageService, IOwedLevelService owedLevelService)
    {
        _levelManageService = levelManageService;
        _owedLevelService = owedLevelService;
    }

    protected override void Awake()
    {
        if (_backButton is not null)
        {
            _backButton.OnClick += _owedLevelService.ReturnToPark;
        }

        if (_levelTitle is null)
        {
            return;
        }

        int number = _levelManageService.GetActualLevelNumber();
        _levelTitle.Text = number == 0
            ? TutorialTitle
            : string.Format(CultureInfo.InvariantCulture, LevelTitleFormat, number);
    }

    protected override void OnDestroy()
    {
        if (_backButton is not null)
        {
            _backButton.OnClick -= _owedLevelService.ReturnToPark;
        }
    }
}
