using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Analytics;

namespace TidyPark.Game.Tutorial;

/// <summary>The authored tutorial: its start event, the shared blackboard and the steps in running order.</summary>
public sealed class TutorialSequenceStaticData
{
    private readonly string _tutorialStartEventName;
    private readonly TutorialBlackboard _blackboard;
    private readonly IReadOnlyList<TutorialStep> _steps;
    private ILog? _log;

    public TutorialSequenceStaticData(string tutorialStartEventName, TutorialBlackboard blackboard, IReadOnlyList<TutorialStep> steps)
    {
        _tutorialStartEventName = tutorialStartEventName;
        _blackboard = blackboard;
        _steps = steps;
    }

    public string TutorialStartEventName => _tutorialStartEventName;

    public TutorialBlackboard Blackboard => _blackboard;

    public IReadOnlyList<TutorialStep> Steps => _steps;

    /// <summary>Whether one of the steps is running: from the launch until the last step has ended, or one without actions.</summary>
    public bool IsRunning
    {
        get
        {
            // Indexed: asked every frame, and a foreach over the interface would allocate its enumerator.
            for (int i = 0; i < _steps.Count; i++)
            {
                if (_steps[i].IsRunning)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Chains the steps and hands each the run-time collaborators; done again on every launch.</summary>
    public void Init(InjectionContainer container, IAnalyticsService analyticsService, ILog log)
    {
        _log = log;
        for (int i = 0; i < _steps.Count; i++)
        {
            // The last step gets null, which ends the chain: with three steps, step 0 gets step 1,
            // step 1 gets step 2 and step 2 gets null.
            TutorialStep? next = i + 1 < _steps.Count ? _steps[i + 1] : null;
            _steps[i].Init(_blackboard, container, next, analyticsService, log);
        }
    }

    public void Launch()
    {
        if (_steps.Count == 0)
        {
            (_log ?? throw new InvalidOperationException("The tutorial was launched before Init.")).Error("Attempt to run a tutorial without steps");
            return;
        }

        // Returns once the first step has been started, not when the tutorial is over.
        _steps[0].Enter();
    }
}
