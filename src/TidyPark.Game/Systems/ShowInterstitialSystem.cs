using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Systems;

/// <summary>
/// Asks for an interstitial whenever its time has come, and only while the park is on screen and free: never during
/// a sorting level, not while the loading cover hides the park (its countdown would go unseen), not over an open
/// pop-up and not while the player pans the park. The ad service refuses while muted, blocked, busy or without a
/// loaded interstitial, so the ask repeats each frame until one runs.
/// </summary>
public sealed class ShowInterstitialSystem : IUpdateService
{
    private readonly IAdvertisementService _advertisementService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly IWindowsProviderService _windowsProviderService;
    private readonly IInputProviderService _inputProviderService;
    private readonly ITime _time;

    public ShowInterstitialSystem(
        IAdvertisementService advertisementService,
        ISceneLoaderService sceneLoaderService,
        IWindowsProviderService windowsProviderService,
        IInputProviderService inputProviderService,
        ITime time)
    {
        _advertisementService = advertisementService;
        _sceneLoaderService = sceneLoaderService;
        _windowsProviderService = windowsProviderService;
        _inputProviderService = inputProviderService;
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

        // An advertisement would cut a pan short or cover what the player opened; it waits for the park to be free.
        if (_inputProviderService.IsPointerHeld || _windowsProviderService.IsPopUpOpen())
        {
            return;
        }

        _advertisementService.ShowInterstitial(null);
    }
}
