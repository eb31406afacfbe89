using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Threading;
using TidyPark.Game.Services.Analytics;

namespace TidyPark.Game.Tutorial;

/// <summary>An authored step: actions run one after another, then the step's event is sent and the next step entered.</summary>
public sealed class TutorialStep
{
    private readonly string _eventName;
    private readonly IReadOnlyList<BaseTutorialAction> _actions;
    /// <summary>
    /// The null! fields stay null until Init fills them.
    /// </summary>
    private TutorialBlackboard _blackboard = null!;
    private InjectionContainer _container = null!;
    private TutorialStep? _nextStep;
    private IAnalyticsService _analyticsService = null!;
    private ILog _log = null!;

    public TutorialStep(string eventName, IReadOnlyList<BaseTutorialAction> actions)
    {
        _eventName = eventName;
        _actions = actions;
    }

    public string EventName => _eventName;

    public IReadOnlyList<BaseTutorialAction> Actions => _actions;

    /// <summary>From <see cref="Enter"/> until the step's run has ended (the next step, if any, is running by then).</summary>
    public bool IsRunning { get; private set; }

    public void Init(TutorialBlackboard blackboard, InjectionContainer container, TutorialStep? nextStep, IAnalyticsService analyticsService, ILog log)
    {
        _blackboard = blackboard;
        _container = container;
        _nextStep = nextStep;
        _analyticsService = analyticsService;
        _log = log;
    }

    /// <summary>Starts the step's run and returns at once; it continues on the game thread as its actions complete.</summary>
    public void Enter()
    {
        IsRunning = true;
        RunAsync().Forget(_log);
    }

    private async Task RunAsync()
    {
        if (_actions.Count == 0)
        {
            _log.Warning("Try to launch tutorial step without actions");
            IsRunning = false;
            return;
        }

        for (int i = 0; i < _actions.Count; i++)
        {
            BaseTutorialAction action = _actions[i];
            try
            {
                await action.Perform(_container, _blackboard);
                await action.Clear();
            }
            catch (Exception e)
            {
                _log.Error("error: {0}", e);
            }
        }

        IsRunning = false;
        _analyticsService.SendEvent(_eventName);
        _nextStep?.Enter();
    }
}
