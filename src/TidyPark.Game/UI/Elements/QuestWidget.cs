using System.Collections;
using System.Globalization;
using TidyPark.Engine.Core;
using TidyPark.Engine.Routines;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.Services.VisualDataService;
using TidyPark.Game.StaticData;
using TidyPark.Game.UI.States;

namespace TidyPark.Game.UI.Elements;

/// <summary>
/// The active quest on the park screen: icon, title, counter and bar of the whole quest (every task's progress over
/// every task's maximum). Quest signals are shown one by one, each launch and completion followed by a pause, so a
/// completion filling the bar is seen before the next quest replaces it; a task's progress moves the bar at once.
/// </summary>
public sealed class QuestWidget : Component
{
    public const string CommonState = "Common";
    public const string CompletedState = "Completed";

    private readonly Queue<object> _signals = new();
    private float _stateUpdateDelay = 1f;
    private float _barFillDuration = 0.6f;
    private Image _icon = null!;
    private TextLabel _title = null!;
    private TextLabel _progressLabel = null!;
    private Image _progressBar = null!;
    private BaseState _state = null!;
    private IQuestService _questService = null!;
    private IVisualDataService _visualDataService = null!;
    private IEventBusService _eventBusService = null!;
    private RoutineHandle? _questSignalsProcessing;
    private Tween? _barTween;
    private Action<QuestLaunchedSignal>? _onLaunched;
    private Action<QuestCompletedSignal>? _onCompleted;
    private Action<QuestProgressedSignal>? _onProgressed;
    private Action<AllQuestsCompletedSignal>? _onAllCompleted;

    public TextLabel Title => _title;

    public TextLabel ProgressLabel => _progressLabel;

    public Image ProgressBar => _progressBar;

    public Image Icon => _icon;

    /// <summary>Signals received and not shown yet.</summary>
    public int PendingSignals => _signals.Count;

    public void Configure(float stateUpdateDelay, float barFillDuration, Image icon, TextLabel title, TextLabel progressLabel, Image progressBar, BaseState state)
    {
        _stateUpdateDelay = stateUpdateDelay;
        _barFillDuration = barFillDuration;
        _icon = icon;
        _title = title;
        _progressLabel = progressLabel;
        _progressBar = progressBar;
        _state = state;
    }

    public void Construct(IQuestService questService, IVisualDataService visualDataService, IEventBusService eventBusService)
    {
        _questService = questService;
        _visualDataService = visualDataService;
        _eventBusService = eventBusService;
    }

    /// <summary>Shows a quest; with <paramref name="force"/> the bar jumps to its value, otherwise it fills there.</summary>
    public void Fill(int questId, string title, float current, float max, bool force)
    {
        if (!_visualDataService.TryGetDataById(questId, out VisualData visual))
        {
            return;
        }

        _title.Text = title;
        _icon.Sprite = visual.Sprite;
        _progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", current, max);
        // Progress is never below 0, so a quest without a positive maximum is complete and its bar full.
        float fill = max > 0f ? current / max : 1f;
        _barTween?.Kill();
        _barTween = null;
        if (force)
        {
            _progressBar.FillAmount = fill;
        }
        else
        {
            _barTween = _progressBar.DoFillAmount(fill, _barFillDuration);
        }
    }

    public void ChangeState(string state) => _state.SetState(state);

    public void OnQuestLaunched(QuestLaunchedSignal signal) => _signals.Enqueue(signal);

    public void OnQuestCompleted(QuestCompletedSignal signal) => _signals.Enqueue(signal);

    public void OnQuestProgressed(QuestProgressedSignal signal) => _signals.Enqueue(signal);

    public void OnAllQuestsCompleted(AllQuestsCompletedSignal signal) => _signals.Enqueue(signal);

    public IEnumerator QuestSignalsProcessing()
    {
        var signalArrived = new WaitUntil(() => _signals.Count > 0);
        while (true)
        {
            yield return signalArrived;
            switch (_signals.Dequeue())
            {
                case QuestLaunchedSignal launched:
                    Fill(launched.Id, launched.Title, launched.Current, launched.Max, force: true);
                    break;
                case QuestCompletedSignal completed:
                    Fill(completed.Id, completed.Title, completed.Current, completed.Max, force: false);
                    break;
                case QuestProgressedSignal progressed:
                    // No pause: a completion that follows fills to the same values, and is the one to wait on.
                    Fill(progressed.Id, progressed.Title, progressed.Current, progressed.Max, force: false);
                    continue;
                case AllQuestsCompletedSignal:
                    ChangeState(CompletedState);
                    break;
            }

            yield return new WaitForSeconds(_stateUpdateDelay);
        }
    }

    protected override void Awake()
    {
        _onLaunched = OnQuestLaunched;
        _onCompleted = OnQuestCompleted;
        _onProgressed = OnQuestProgressed;
        _onAllCompleted = OnAllQuestsCompleted;
        _eventBusService.Subscribe(_onLaunched);
        _eventBusService.Subscribe(_onCompleted);
        _eventBusService.Subscribe(_onProgressed);
        _eventBusService.Subscribe(_onAllCompleted);
    }

    protected override void Start()
    {
        if (_questService.ActiveQuest is not { } quest)
        {
            ChangeState(CompletedState);
            return;
        }

        (float current, float max) = quest.Progress;
        Fill(_questService.ActiveQuestId, quest.QuestStaticData.Title, current, max, force: true);
        _questSignalsProcessing = StartRoutine(QuestSignalsProcessing());
    }

    protected override void OnDestroy()
    {
        _eventBusService.Unsubscribe(_onLaunched!);
        _eventBusService.Unsubscribe(_onCompleted!);
        _eventBusService.Unsubscribe(_onProgressed!);
        _eventBusService.Unsubscribe(_onAllCompleted!);
        // Stryker disable once Block,Statement : the engine has already stopped the routines of a component that stopped running
        if (_questSignalsProcessing is { } routine)
        {
            StopRoutine(routine);
            _questSignalsProcessing = null;
        }
    }
}
