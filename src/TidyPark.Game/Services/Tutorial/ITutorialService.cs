namespace TidyPark.Game.Services.Tutorial;

public interface ITutorialService : IService
{
    /// <summary>Runs the tutorial sequence from its first step; the load callback of the first-launch location.</summary>
    void Launch();
}
