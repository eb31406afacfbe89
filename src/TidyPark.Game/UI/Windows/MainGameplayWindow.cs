using System.Globalization;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The overlay of the park location: the top bar with the counters and the quest widget, and one button that
/// plays a sorting level: "Continue" while a level is owed (with how many, when more than one), "Sort more" once
/// every heap is clean (the next level of the cycle, paid as usual).
/// </summary>
public sealed class MainGameplayWindow : BaseWindow
{
    /// <summary>The caption while several levels are owed: {0} is "Continue", {1} how many.</summary>
    public const string SeveralOwedFormat = "{0} ({1} levels)";

    private readonly Dictionary<int, string> _severalOwedTexts = new();
    private Button? _continueButton;
    private TextLabel? _caption;
    private string _continueText = "Continue";
    private string _sortMoreText = "Sort more";
    private IOwedLevelService _owedLevelService = null!;
    private ICleaningService _cleaningService = null!;

    public Button? ContinueButton => _continueButton;

    /// <summary>The authored "Continue" button and its caption with its two texts; without a button no level is offered here.</summary>
    public void Configure(Button? continueButton, TextLabel? caption = null, string continueText = "Continue", string sortMoreText = "Sort more")
    {
        _continueButton = continueButton;
        _caption = caption;
        _continueText = continueText;
        _sortMoreText = sortMoreText;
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
        bool owed = _owedLevelService.IsLevelOwed;
        bool offered = (owed || _owedLevelService.IsParkTidy) && !_cleaningService.IsCleaningActive;
        if (_continueButton.GameObject.ActiveSelf != offered)
        {
            _continueButton.GameObject.SetActive(offered);
        }

        string text = owed ? ContinueText(_owedLevelService.OwedLevels) : _sortMoreText;
        if (offered && _caption is not null && !ReferenceEquals(_caption.Text, text))
        {
            _caption.Text = text;
        }
    }

    // Each heap left unsorted adds a level, which "Continue" alone would hide; each count's text is made once.
    private string ContinueText(int owed)
    {
        if (owed <= 1)
        {
            return _continueText;
        }

        if (!_severalOwedTexts.TryGetValue(owed, out string? text))
        {
            text = string.Format(CultureInfo.InvariantCulture, SeveralOwedFormat, _continueText, owed);
            _severalOwedTexts.Add(owed, text);
        }

        return text;
    }
}
