using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.UI.Windows;

/// <summary>The overlay of the sorting mini-game; its title names the level being played.</summary>
public sealed class SortingGameplayWindow : BaseWindow
{
    public const string TutorialTitle = "Tutorial";
    public const string LevelTitleFormat = "Level {0}";

    private TextLabel? _levelTitle;
    private ILevelManageService _levelManageService = null!;

    public TextLabel? LevelTitle => _levelTitle;

    /// <summary>The label that shows the level's name; without one the authored text stays.</summary>
    public void Configure(TextLabel? levelTitle)
    {
        _levelTitle = levelTitle;
    }

    public void Construct(ILevelManageService levelManageService)
    {
        _levelManageService = levelManageService;
    }

    protected override void Awake()
    {
        if (_levelTitle is null)
        {
            return;
        }

        int number = _levelManageService.GetActualLevelNumber();
        _levelTitle.Text = number == 0
            ? TutorialTitle
            : string.Format(CultureInfo.InvariantCulture, LevelTitleFormat, number);
    }
}
