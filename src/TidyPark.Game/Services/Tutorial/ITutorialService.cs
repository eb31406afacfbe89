namespace TidyPark.Game.Services.Tutorial;

public interface ITutorialService : IService
{
    /// <summary>Runs the tutorial sequence from its first step; the load callback of the first-launch location.</summary>
    void Launch();

    /// <summary>
    /// Whether the tutorial is leading the player now: from its launch until its last step has ended. A run that
    /// never launched it (a later start, the developer switch) is never in it.
    /// </summary>
    bool IsRunning { get; }
}
