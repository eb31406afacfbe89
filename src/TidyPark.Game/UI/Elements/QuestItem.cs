/*
 * Draws one quest row: a title, a background that shows selection, reward views and an optional
 * done mark. It subscribes to nothing and holds no quest, so the code that creates the row must
 * listen to Button and call Select and MarkDone itself. Configure must come before these calls,
 * and Construct before AddReward, which creates its views through the factory.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Factory;

namespace TidyPark.Game.UI.Elements;

/// <summary>One row of the quest log: the quest's title and rewards, pressed to show its details.</summary>
public sealed class QuestItem : Component
{
    private Image _background = null!;
    private Sprite? _selectedBackground;
    private Sprite? _normalBackground;
    private TextLabel _title = null!;
    private ITemplate _rewardViewPrefab = null!;
    private Transform _rewardViewsContainer = null!;
    private Button _button = null!;
    /// <summary>
    /// May be null for a row authored without a mark; MarkDone then does nothing.
    /// </summary>
    private GameObject? _doneMark;
    private IFactoryService _factoryService = null!;

    public TextLabel Title => _title;

    public Button Button => _button;

    public Transform RewardViewsContainer => _rewardViewsContainer;

    public bool Selected { get; private set; }

    public void Configure(
        Image background, Sprite? selectedBackground, Sprite? normalBackground, TextLabel title, ITemplate rewardViewPrefab, Transform rewardViewsContainer, Button button, GameObject? doneMark = null)
    {
        _background = background;
        _selectedBackground = selectedBackground;
        _normalBackground = normalBackground;
        _title = title;
        _rewardViewPrefab = rewardViewPrefab;
        _rewardViewsContainer = rewardViewsContainer;
        _button = button;
        _doneMark = doneMark;
    }

    public void Construct(IFactoryService factoryService)
    {
        _factoryService = factoryService;
    }

    /// <summary>
    /// Appends one view per call and removes none, so filling the same row twice would show its
    /// rewards twice.
    /// </summary>
    public void AddReward(Sprite? icon, string amount)
    {
        TextImagePair view = _factoryService.Instantiate<TextImagePair>(_rewardViewPrefab, _rewardViewsContainer);
        view.Icon.Sprite = icon;
        view.Text.Text = amount;
    }

    /// <summary>
    /// Affects this row only: when another row is picked, this one needs its own Select(false).
    /// Configure does not set the background sprite, so it stays as authored until the first call.
    /// </summary>
    public void Select(bool select)
    {
        Selected = select;
        _background.Sprite = select ? _selectedBackground : _normalBackground;
    }

    /// <summary>Shows the row as a quest already done.</summary>
    public void MarkDone(bool done) => _doneMark?.SetActive(done);
}
