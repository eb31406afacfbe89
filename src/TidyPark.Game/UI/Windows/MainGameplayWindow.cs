using TidyPark.Engine.UI;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The overlay of the park location: the top bar with the counters and the quest widget, and a "Continue"
/// button while a sorting level is owed.
/// </summary>
public sealed class MainGameplayWindow : BaseWindow
{
    private Button? _continueButton;
    private IOwedLevelService _owedLevelService = null!;
    private ICleaningService _cleaningService = null!;

    public Button? ContinueButton => _continueButton;

    /// <summary>The authored "Continue" button; without one no owed level is offered here.</summary>
    public void Configure(Button? continueButton)
    {
        _continueButton = continueButton;
    }

    public void Construct(IOwedLevelService owedLevelService, ICleaningService cleaningService)
    {
        _owedLevelService = owedLevelService;
        _cleaningService = cleaningService;
    }

    protected override void Awake()
    {
        if (_continueButton is not null)
        {
            _continueButton.OnClick += _owedLevelService.PlayLevel;
            RefreshContinue();
        }
    }

    protected override void Update() => RefreshContinue();

    protected override void OnDestroy()
    {
        if (_continueButton is not null)
        {
            _continueButton.OnClick -= _owedLevelService.PlayLevel;
        }
    }

    private void RefreshContinue()
    {
        if (_continueButton is null)
        {
            return;
        }

        // While a heap's bar fills its own level is on the way; offering another would only confuse.
        bool offered = _owedLevelService.IsLevelOwed && !_cleaningService.IsCleaningActive;
        if (_continueButton.GameObject.ActiveSelf != offered)
        {
            _continueButton.GameObject.SetActive(offered);
        }
    }
}
