using TidyPark.Engine.Injection;
using TidyPark.Game.Services.Ads;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Silences interstitials, or lets them come again (the next one an unmute delay later), and is done at once.</summary>
public sealed class MuteAdvertisementAction : BaseTutorialAction
{
    private readonly bool _mute;

    public MuteAdvertisementAction(bool mute)
    {
        _mute = mute;
    }

    public bool Mute => _mute;

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        var ads = container.Resolve<IAdvertisementService>();
        if (_mute)
        {
            ads.Mute();
        }
        else
        {
            ads.Unmute();
        }

        return Task.CompletedTask;
    }

    public override string ToString() => _mute ? "Mute interstitials" : "Unmute interstitials";
}
