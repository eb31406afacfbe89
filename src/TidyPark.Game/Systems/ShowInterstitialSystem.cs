using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Systems;

/// <summary>
/// Asks for an interstitial whenever its time has come, and only while the park is on screen: never during a
/// sorting level, and not while the loading cover hides the park (its countdown would go unseen). The ad
/// service refuses while muted, blocked, busy or without a loaded interstitial, so the ask repeats each frame
/// until one runs.
/// </summary>
public sealed class ShowInterstitialSystem : IUpdateService
{
    private readonly IAdvertisementService _advertisementService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly ITime _time;

    public ShowInterstitialSystem(
        IAdvertisementService advertisementService,
        ISceneLoaderService sceneLoaderService,
        IWindowsProviderService windowsProviderService,
        ITime time)
    {
        _advertisementService = advertisementService;
        _sceneLoaderService = sceneLoaderService;
        _windowsProviderService = windowsProviderService;
        _time = time;
    }

    public void Update()
    {
        if (_sceneLoaderService.CurrentLocationId != LocationIdentifiersMap.LocationSceneIdentifier)
        {
            return;
        }

        if (_time.UtcNow < _advertisementService.NextInterstitialShowTime)
        {
            return;
        }

        if (_windowsProviderService.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _))
        {
            return;
        }

        _advertisementService.ShowInterstitial(null);
    }
}
