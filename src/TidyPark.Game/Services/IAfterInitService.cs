namespace TidyPark.Game.Services;

/// <summary>Called once on the root's first frame, after every <see cref="IInitService.Init"/>.</summary>
public interface IAfterInitService
{
    void AfterInit();
}
