/*
 * Starts the tutorial sequence and reports the start to analytics, unless the developer switch
 * skips both. Progress lives in the injected sequence object, not here: Launch hands it its
 * collaborators through Init and then starts it, while IsRunning only relays its flag.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.StaticData;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Services.Tutorial;

public sealed class TutorialService : ITutorialService
{
    private readonly InjectionContainer _injectionContainer;
    private readonly TutorialSequenceStaticData _tutorialSequence;
    private readonly IAnalyticsService _analyticsService;
    private readonly GameConfigStaticData _config;
    private readonly ILog _log;

    public TutorialService(InjectionContainer injectionContainer, TutorialSequenceStaticData tutorialSequence, IAnalyticsService analyticsService, GameConfigStaticData config, ILog log)
    {
        _config = config;
        _injectionContainer = injectionContainer;
        _tutorialSequence = tutorialSequence;
        _analyticsService = analyticsService;
        _log = log;
    }

    public bool IsRunning => _tutorialSequence.IsRunning;

    public void Launch()
    {
        if (_config.SkipTutorial)
        {
            _log.Info("The tutorial is skipped by the developer switch.");
            return;
        }

        // The sequence receives the container, analytics and log before its launch, so its steps
        // can rely on them from the first one.
        _tutorialSequence.Init(_injectionContainer, _analyticsService, _log);
        _tutorialSequence.Launch();
        // Sent last: a launch that throws reports no start.
        _analyticsService.SendEvent(_tutorialSequence.TutorialStartEventName);
    }
}
