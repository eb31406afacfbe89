/*
 * Builds one row per quest from the quest service and keeps the rows in a map by quest, with a
 * list beside it that records their order. Configure and Construct must both have run before
 * Start, which fills the log and uses the parts and services they set. A click on a row goes
 * through OnQuestItemClicked, which moves the selection, fills the shared details pop-up and then
 * raises QuestInfoClicked. The selected row is remembered between clicks, so that the next click
 * or the closing of the pop-up can deselect it.
 */
using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Injection;
using TidyPark.Engine.Templates;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Conrecte;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// The quest log: a row for the active quest and one for each quest done so far, newest first, each with its
/// rewards; pressing a row selects it and opens the details pop-up. The empty message shows when there is no row.
/// </summary>
public sealed class QuestsLogWindow : BaseWindow
{
    /// <summary>
    /// Holds the same quests as _order: AddRow adds to both and FillQuestLog clears both, so change
    /// them together.
    /// </summary>
    private readonly Dictionary<BaseQuest, QuestItem> _questItems = new();
    private readonly List<BaseQuest> _order = new();
    private QuestInfoPopUp _questInfoPopUp = null!;
    private ITemplate _questItemPrefab = null!;
    private Transform _questItemsContainer = null!;
    private GameObject _emptyMessage = null!;
    private IQuestService _questService = null!;
    private IVisualDataService _visualDataService = null!;
    private IRewardService _rewardService = null!;
    /// <summary>
    /// The row selected last, or null after a refill. Closing the pop-up deselects the row but
    /// leaves it here.
    /// </summary>
    private QuestItem? _previousQuestItem;
    private InjectionContainer _container = null!;

    public event Action? QuestInfoClicked;

    public QuestInfoPopUp QuestInfoPopUp => _questInfoPopUp;

    public GameObject EmptyMessage => _emptyMessage;

    /// <summary>The rows in the order shown, with the quest each stands for.</summary>
    public IReadOnlyList<BaseQuest> Quests => _order;

    /// <summary>
    /// Throws KeyNotFoundException when the quest has no row.
    /// </summary>
    public QuestItem RowOf(BaseQuest quest) => _questItems[quest];

    public void Configure(QuestInfoPopUp questInfoPopUp, ITemplate questItemPrefab, Transform questItemsContainer, GameObject emptyMessage)
    {
        _questInfoPopUp = questInfoPopUp;
        _questItemPrefab = questItemPrefab;
        _questItemsContainer = questItemsContainer;
        _emptyMessage = emptyMessage;
    }

    /// <param name="container">Makes the rows, injected as every object made from a template is.</param>
    public void Construct(InjectionContainer container, IQuestService questService, IVisualDataService visualDataService, IRewardService rewardService)
    {
        _container = container;
        _questService = questService;
        _visualDataService = visualDataService;
        _rewardService = rewardService;
    }

    /// <summary>
    /// Rebuilds the log from nothing, so it can be called again after the quests change.
    /// </summary>
    public void FillQuestLog()
    {
        foreach (QuestItem row in _questItems.Values)
        {
            row.GameObject.SetActive(false);
            row.GameObject.Destroy();
        }

        _questItems.Clear();
        _order.Clear();
        // The remembered row was destroyed above; keeping it would make the next click call Select
        // on a dead row.
        _previousQuestItem = null;

        if (_questService.ActiveQuest is { } active)
        {
            AddRow(active, done: false);
        }

        // Rows follow the order the service returns, so newest first depends on FinishedQuests.
        foreach (BaseQuest finished in _questService.FinishedQuests())
        {
            AddRow(finished, done: true);
        }

        _emptyMessage.SetActive(_order.Count == 0);
    }

    public void OnQuestItemClicked(BaseQuest quest)
    {
        ReselectQuestItem(quest);
        FillQuestInfo(quest);
        QuestInfoClicked?.Invoke();
    }

    public void ReselectQuestItem(BaseQuest quest)
    {
        // A quest without a row leaves the current selection as it is.
        if (!_questItems.TryGetValue(quest, out QuestItem? row))
        {
            return;
        }

        // Deselecting comes first so that clicking the row already selected still ends with it
        // selected.
        _previousQuestItem?.Select(false);
        row.Select(true);
        _previousQuestItem = row;
    }

    public void FillQuestInfo(BaseQuest quest)
    {
        QuestInfoPopUp popUp = _questInfoPopUp;
        BaseQuestStaticData staticData = quest.QuestStaticData;
        // The pop-up is reused for every quest, and rewards and tasks are appended to it below, so
        // the previous quest's entries must go first.
        popUp.Clear();
        popUp.Title.Text = staticData.Title;
        popUp.Description.Text = staticData.Description;
        foreach (var reward in staticData.RewardIdentifiers)
        {
            if (!_rewardService.TryGetRewardDataById(reward.Id, out RewardData? rewardData)
                || rewardData.VisualIdentifier is null
                || !_visualDataService.TryGetDataById(rewardData.VisualIdentifier.Id, out VisualData visual))
            {
                return;
            }

            popUp.AddReward(visual.Sprite, rewardData.Title);
        }

        foreach (TaskProgress progress in quest.TaskInstances)
        {
            // Progress refers to its task by position in the static data, so Index must lie within
            // Tasks. With a task titled Sweep, Current 2 and Max 5, the line reads "Sweep: 2/5".
            BaseQuestTask task = staticData.Tasks[progress.Index];
            popUp.AddQuestItem(string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", task.Title, progress.Current, progress.Max), task.Icon);
        }

        popUp.GameObject.SetActive(true);
        popUp.UpdateLayout();

        // While the details are up, backing out closes them first; then the log's own close button again.
        CloseButton = popUp.CloseButton;
        // The field is read when the pop-up closes, not now, so the row selected at that moment is
        // deselected; after a refill it is null and nothing happens.
        popUp.AppendCloseCallback(() =>
        {
            _previousQuestItem?.Select(false);
            CloseButton = null;
        });
    }

    // The log shows the active quest: once it is open, that quest is no longer news.
    protected override void Start()
    {
        FillQuestLog();
        _questService.MarkActiveQuestWatched();
    }

    private void AddRow(BaseQuest quest, bool done)
    {
        QuestItem row = _container.Instantiate<QuestItem>(_questItemPrefab, _questItemsContainer);
        row.Title.Text = quest.QuestStaticData.Title;
        row.Select(false);
        row.MarkDone(done);
        foreach (var reward in quest.QuestStaticData.RewardIdentifiers)
        {
            // A reward whose data or visual is not found is left out, and the row is still added
            // with the others.
            if (_rewardService.TryGetRewardDataById(reward.Id, out RewardData? rewardData)
                && rewardData.VisualIdentifier is not null
                && _visualDataService.TryGetDataById(rewardData.VisualIdentifier.Id, out VisualData visual))
            {
                row.AddReward(visual.Sprite, rewardData.Title);
            }
        }

        // The lambda captures this call's quest, so each row opens its own details.
        row.Button.OnClick += () => OnQuestItemClicked(quest);
        // Add throws on a quest that already has a row, so the active quest must not also be among
        // the finished ones.
        _questItems.Add(quest, row);
        _order.Add(quest);
    }
}
