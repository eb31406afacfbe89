using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Tutorial;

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
    private IDailyService _daily = null!;
    private LevelDataProvider _levels = null!;
    private Button? _dailyButton;
    private TextLabel? _dailyCaption;
    private GameObject? _streakPill;
    private TextLabel? _streakText;
    private string _dailyOpenText = "Daily";
    private string _dailyDoneText = "Done today";
    private string _streakFormat = "Streak {0}";
    private int _streakShown = -1;
    private ICleaningService _cleaningService = null!;
    private ITutorialService _tutorial = null!;

    public Button? ContinueButton => _continueButton;

    public Button? DailyButton => _dailyButton;

    public TextLabel? DailyCaption => _dailyCaption;

    public TextLabel? StreakText => _streakText;

    /// <summary>
    /// The daily board's button, its caption (<paramref name="openText"/> while today's board can be won,
    /// <paramref name="doneText"/> once it is) and the streak's pill and text ({0} in <paramref name="streakFormat"/>).
    /// </summary>
    public void ConfigureDaily(Button dailyButton, TextLabel caption, GameObject streakPill, TextLabel streakText, string openText, string doneText, string streakFormat)
    {
        _dailyButton = dailyButton;
        _dailyCaption = caption;
        _streakPill = streakPill;
        _streakText = streakText;
        _dailyOpenText = openText;
        _dailyDoneText = doneText;
        _streakFormat = streakFormat;
    }

    /// <summary>The authored "Continue" button and its caption with its two texts; without a button no level is offered here.</summary>
    public void Configure(Button? continueButton, TextLabel? caption = null, string continueText = "Continue", string sortMoreText = "Sort more")
    {
        _continueButton = continueButton;
        _caption = caption;
        _continueText = continueText;
        _sortMoreText = sortMoreText;
    }

    public void Construct(IOwedLevelService owedLevelService, ICleaningService cleaningService, IDailyService daily, LevelDataProvider levels, ITutorialService tutorial)
    {
        _tutorial = tutorial;
        _daily = daily;
        _levels = levels;
        _owedLevelService = owedLevelService;
        _cleaningService = cleaningService;
    }

    protected override void Awake()
    {
        if (_dailyButton is not null)
        {
            _dailyButton.OnClick += OnDailyClicked;
        }

        RefreshDaily();
        if (_continueButton is not null)
        {
            _continueButton.OnClick += _owedLevelService.PlayLevel;
            RefreshContinue();
        }
    }

    protected override void Update()
    {
        RefreshContinue();
        RefreshDaily();
    }

    protected override void OnDestroy()
    {
        if (_dailyButton is not null)
        {
            _dailyButton.OnClick -= OnDailyClicked;
        }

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

    private void OnDailyClicked() => _daily.Play();

    // Once the tutorial's level is won and the tutorial has stopped leading the player (its last step points at one
    // sign alone); its caption says whether today's board is still to win, the pill the streak.
    private void RefreshDaily()
    {
        if (_dailyButton is null)
        {
            return;
        }

        bool shown = _levels.HasData && _levels.Data.TutorialCompleted && !_cleaningService.IsCleaningActive && !_tutorial.IsRunning;
        if (_dailyButton.GameObject.ActiveSelf != shown)
        {
            _dailyButton.GameObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        bool open = _daily.IsOpen;
        string caption = open ? _dailyOpenText : _dailyDoneText;
        if (_dailyCaption is not null && !ReferenceEquals(_dailyCaption.Text, caption))
        {
            _dailyCaption.Text = caption;
        }

        if (_dailyButton.Interactable != open)
        {
            _dailyButton.Interactable = open;
        }

        int streak = _daily.Streak;
        if (streak != _streakShown)
        {
            _streakShown = streak;
            _streakPill?.SetActive(streak > 0);
            if (_streakText is not null && streak > 0)
            {
                _streakText.Text = string.Format(CultureInfo.InvariantCulture, _streakFormat, streak);
            }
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
