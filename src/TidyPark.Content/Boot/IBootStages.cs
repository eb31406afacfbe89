
namespace TidyPark.Content.Boot;

/// <summary>
/// What a host hears of the way to the first location, to time its boot. Each stage is told once, on the frame
/// loop, in this order.
/// </summary>
public interface IBootStages
{
    /// <summary>The first location was asked for: the loading cover goes up and its minimum time starts now.</summary>
    void FirstLocationRequested(double minimumSeconds);

    /// <summary>The first location's scene is in place, still under the loading cover.</summary>
    void FirstLocationReady(string scene);

    /// <summary>The loading cover was taken down: its minimum time is over and the location is ready.</summary>
    void LoadingCoverRemoved();
}
