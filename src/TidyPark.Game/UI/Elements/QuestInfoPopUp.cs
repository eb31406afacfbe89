/*
 * Shows one quest in two labels and two containers whose rows are made from templates. To fill it,
 * set the labels through their properties, call Clear, add rewards and tasks, then call
 * UpdateLayout. Closing runs the kept callback and switches the object off without destroying it,
 * so it can be filled and shown again. Configure must come before Awake, and Construct before any
 * row is added.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.Factory;

namespace TidyPark.Game.UI.Elements;

/// <summary>The details of one quest: title, description, rewards and one line per task; hidden by its close button.</summary>
public sealed class QuestInfoPopUp : Component
{
    private TextLabel _title = null!;
    private TextLabel _description = null!;
    private Button _closeButton = null!;
    private ITemplate _rewardViewPrefab = null!;
    private Transform _rewardViewsContainer = null!;
    private ITemplate _questItemPrefab = null!;
    private Transform _questItemsContainer = null!;
    private LayoutGroup _layoutGroup = null!;
    /// <summary>
    /// Not reset by a close, so it runs again at each later close until another callback replaces
    /// it.
    /// </summary>
    private Action? _closeCallback;
    private Action? _onClose;
    private IFactoryService _factoryService = null!;

    public TextLabel Title => _title;

    public TextLabel Description => _description;

    public Button CloseButton => _closeButton;

    public Transform RewardViewsContainer => _rewardViewsContainer;

    public Transform QuestItemsContainer => _questItemsContainer;

    public void Configure(
        TextLabel title,
        TextLabel description,
        Button closeButton,
        ITemplate rewardViewPrefab,
        Transform rewardViewsContainer,
        ITemplate questItemPrefab,
        Transform questItemsContainer,
        LayoutGroup layoutGroup)
    {
        _title = title;
        _description = description;
        _closeButton = closeButton;
        _rewardViewPrefab = rewardViewPrefab;
        _rewardViewsContainer = rewardViewsContainer;
        _questItemPrefab = questItemPrefab;
        _questItemsContainer = questItemsContainer;
        _layoutGroup = layoutGroup;
    }

    public void Construct(IFactoryService factoryService)
    {
        _factoryService = factoryService;
    }

    /// <summary>Keeps one callback for the close; a second call replaces the first.</summary>
    public void AppendCloseCallback(Action callback) => _closeCallback = callback;

    /// <summary>
    /// Needed before filling in another quest, because the Add methods only append rows.
    /// </summary>
    public void Clear()
    {
        ClearChildren(_rewardViewsContainer);
        ClearChildren(_questItemsContainer);
    }

    public void AddReward(Sprite? icon, string amount)
    {
        TextImagePair view = _factoryService.Instantiate<TextImagePair>(_rewardViewPrefab, _rewardViewsContainer);
        view.Icon.Sprite = icon;
        view.Text.Text = amount;
    }

    public void AddQuestItem(string text, Sprite? icon)
    {
        TextImagePair view = _factoryService.Instantiate<TextImagePair>(_questItemPrefab, _questItemsContainer);
        view.Text.Text = text;
        view.Icon.Sprite = icon;
    }

    /// <summary>
    /// Call it after the last row is added. It does nothing while the layout group is inactive;
    /// otherwise the spacing shifts by 0.01 for one frame, which makes the group lay out again.
    /// </summary>
    public void UpdateLayout() => UIExtensions.UpdateContentSize(_layoutGroup);

    public void OnCloseButtonClicked()
    {
        // Runs while the pop-up is still active; an exception from the callback would skip the
        // next line and leave the pop-up open.
        _closeCallback?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _onClose = OnCloseButtonClicked;
        _closeButton.OnClick += _onClose;
    }

    protected override void OnDestroy()
    {
        _closeButton.OnClick -= _onClose;
    }

    // Destruction waits for the end of the frame; switched off first, the old rows leave the layout at once.
    private static void ClearChildren(Transform container)
    {
        // Counts down so that the indexes still to visit stay valid even if a child leaves the
        // container during the loop.
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            GameObject child = container.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }
    }
}
