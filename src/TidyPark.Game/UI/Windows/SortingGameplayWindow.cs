using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.LevelManage;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The overlay of the sorting mini-game: its title names the level being played, "Back to the park" leaves the
/// level unfinished (and still owed), the undo button takes back the last move (disabled when there is none, as
/// after a clearing), the hint button shows a move for coins, and when the board can no longer be won a panel says so
/// and offers a restart and a spare slot (and the hint button goes).
/// </summary>
public sealed class SortingGameplayWindow : BaseWindow
{
    public const string TutorialTitle = "Tutorial";
    public const string DailyTitle = "Daily board";
    public const string SortMoreTitleFormat = "Sort more {0}";
    public const string LevelTitleFormat = "Level {0}";
    public const string UndoEnabledState = "UndoEnabled";
    public const string UndoDisabledState = "UndoDisabled";

    private TextLabel? _levelTitle;
    private Button? _backButton;
    private Button? _undoButton;
    private BaseState? _undoLook;
    private GameObject? _stuckPanel;
    private Button? _restartButton;
    private Button? _spareSlotButton;
    private Button? _hintButton;
    private TextLabel? _hintCaption;
    private IHintService _hints = null!;
    private ISortMoreService _sortMore = null!;
    private ILevelManageService _levelManageService = null!;
    private IOwedLevelService _owedLevelService = null!;
    private ISortingHandService _hand = null!;
    private IStuckRescueService _rescue = null!;
    private bool? _undoShown;
    private bool? _hintOffered;
    private bool _tutorialBoard;
    private string _hintCaptionFormat = "Hint ({0})";

    public TextLabel? LevelTitle => _levelTitle;

    public Button? BackButton => _backButton;

    public Button? UndoButton => _undoButton;

    public GameObject? StuckPanel => _stuckPanel;

    public Button? RestartButton => _restartButton;

    public Button? SpareSlotButton => _spareSlotButton;

    public Button? HintButton => _hintButton;

    /// <summary>The label that shows the level's name (without one the authored text stays) and the way back to the park.</summary>
    public void Configure(TextLabel? levelTitle, Button? backButton = null)
    {
        _levelTitle = levelTitle;
        _backButton = backButton;
    }

    /// <summary>The undo button and its look, and the stuck panel with its two rescues.</summary>
    public void ConfigurePlay(Button? undoButton, BaseState? undoLook, GameObject? stuckPanel, Button? restartButton, Button? spareSlotButton)
    {
        _undoButton = undoButton;
        _undoLook = undoLook;
        _stuckPanel = stuckPanel;
        _restartButton = restartButton;
        _spareSlotButton = spareSlotButton;
    }

    /// <summary>The hint button and its caption, which gets the price: {0} in <paramref name="captionFormat"/>.</summary>
    public void ConfigureHint(Button? hintButton, TextLabel? caption, string captionFormat)
    {
        _hintButton = hintButton;
        _hintCaption = caption;
        _hintCaptionFormat = captionFormat;
    }

    public void Construct(ILevelManageService levelManageService, IOwedLevelService owedLevelService, ISortingHandService hand, IStuckRescueService rescue, IHintService hints, ISortMoreService sortMore)
    {
        _sortMore = sortMore;
        _hints = hints;
        _levelManageService = levelManageService;
        _owedLevelService = owedLevelService;
        _hand = hand;
        _rescue = rescue;
    }

    protected override void Awake()
    {
        if (_backButton is not null)
        {
            _backButton.OnClick += _owedLevelService.ReturnToPark;
        }

        if (_undoButton is not null)
        {
            _undoButton.OnClick += OnUndoClicked;
        }

        if (_restartButton is not null)
        {
            _restartButton.OnClick += OnRestartClicked;
        }

        if (_spareSlotButton is not null)
        {
            _spareSlotButton.OnClick += OnSpareSlotClicked;
        }

        if (_hintButton is not null)
        {
            _hintButton.OnClick += OnHintClicked;
            if (_hintCaption is not null)
            {
                _hintCaption.Text = string.Format(CultureInfo.InvariantCulture, _hintCaptionFormat, _hints.Price);
            }
        }

        // Winning the tutorial's board marks the tutorial done: read before that, or the hint would appear at the win.
        _tutorialBoard = _levelManageService.IsTutorialLevel;
        _stuckPanel?.SetActive(false);
        Refresh();
        if (_levelTitle is null)
        {
            return;
        }

        int number = _levelManageService.GetActualLevelNumber();
        _levelTitle.Text = _levelManageService.IsDaily ? DailyTitle
            : _levelManageService.IsSortMore ? string.Format(CultureInfo.InvariantCulture, SortMoreTitleFormat, _sortMore.Position + 1)
            : number == 0
            ? TutorialTitle
            : string.Format(CultureInfo.InvariantCulture, LevelTitleFormat, number);
    }

    // The board's state changes with time too (a clearing ends, a search settles): read it every frame.
    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        if (_backButton is not null)
        {
            _backButton.OnClick -= _owedLevelService.ReturnToPark;
        }

        if (_undoButton is not null)
        {
            _undoButton.OnClick -= OnUndoClicked;
        }

        if (_restartButton is not null)
        {
            _restartButton.OnClick -= OnRestartClicked;
        }

        if (_spareSlotButton is not null)
        {
            _spareSlotButton.OnClick -= OnSpareSlotClicked;
        }

        if (_hintButton is not null)
        {
            _hintButton.OnClick -= OnHintClicked;
        }
    }

    private void Refresh()
    {
        bool canUndo = _hand.CanUndo;
        if (_undoButton is not null && _undoShown != canUndo)
        {
            _undoShown = canUndo;
            _undoButton.Interactable = canUndo;
            _undoLook?.SetState(canUndo ? UndoEnabledState : UndoDisabledState);
        }

        // On a lost board the free rescue is the way out: no hint is offered there.
        bool offered = _hints.IsOffered;
        if (_hintButton is not null && _hintOffered != offered)
        {
            _hintOffered = offered;
            _hintButton.Interactable = offered;
        }

        bool hintShown = !_rescue.IsStuck && !_tutorialBoard;
        if (_hintButton is not null && _hintButton.GameObject.ActiveSelf != hintShown)
        {
            _hintButton.GameObject.SetActive(hintShown);
        }

        bool stuck = _rescue.IsStuck;
        if (_stuckPanel is not null && _stuckPanel.ActiveSelf != stuck)
        {
            _stuckPanel.SetActive(stuck);
        }

        if (stuck && _spareSlotButton is not null && _spareSlotButton.GameObject.ActiveSelf != _rescue.CanAddSpareSlot)
        {
            _spareSlotButton.GameObject.SetActive(_rescue.CanAddSpareSlot);
        }
    }

    private void OnUndoClicked() => _hand.Undo();

    private void OnRestartClicked() => _rescue.Restart();

    private void OnSpareSlotClicked() => _rescue.AddSpareSlot();

    private void OnHintClicked() => _hints.Show();
}
