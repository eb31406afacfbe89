using TidyPark.Engine.Injection;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.Analytics;
using TidyPark.Game.Tutorial;

namespace TidyPark.Game.Services.Tutorial;

public sealed class TutorialService : ITutorialService
{
    private readonly InjectionContainer _injectionContainer;
    private readonly TutorialSequenceStaticData _tutorialSequence;
    private readonly IAnalyticsService _analyticsService;
    private readonly ILog _log;

    public TutorialService(InjectionContainer injectionContainer, TutorialSequenceStaticData tutorialSequence, IAnalyticsService analyticsService, ILog log)
    {
        _injectionContainer = injectionContainer;
        _tutorialSequence = tutorialSequence;
        _analyticsService = analyticsService;
        _log = log;
    }

    public void Launch()
    {
        _tutorialSequence.Init(_injectionContainer, _analyticsService, _log);
        _tutorialSequence.Launch();
        _analyticsService.SendEvent(_tutorialSequence.TutorialStartEventName);
    }
}
