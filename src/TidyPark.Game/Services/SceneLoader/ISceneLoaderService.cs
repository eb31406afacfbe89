namespace TidyPark.Game.Services.SceneLoader;

/// <summary>Switches between locations behind the location-change signals.</summary>
public interface ISceneLoaderService : IService
{
    /// <summary>The location most recently requested; 0 before the first request of the run.</summary>
    int CurrentLocationId { get; }

    /// <summary>True from a request to load a location until that location has loaded.</summary>
    bool IsSwitching { get; }

    /// <summary>
    /// Starts loading the location's scene; <paramref name="loadCallback"/> runs once it has loaded, before
    /// <c>LocationChangedSignal</c> is published.
    /// </summary>
    void LoadLocation(int locationId, Action? loadCallback = null);

    /// <summary>
    /// Makes every switch to the location wait, behind the loading cover and without holding up frames, until
    /// <paramref name="isReady"/> says what the location shows first is there.
    /// </summary>
    void HoldLocation(int locationId, Func<bool> isReady);

    /// <summary>Loads a scene by name with no signals and no location bookkeeping.</summary>
    void Load(string sceneName, Action? loadCallback = null);
}
