using TidyPark.Engine.Timing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Systems;

/// <summary>
/// Asks for an interstitial whenever its time has come, and only in the park, never during a sorting level.
/// The ad service refuses while muted, blocked or busy, so the ask repeats each frame until one runs.
/// </summary>
public sealed class ShowInterstitialSystem : IUpdateService
{
    private readonly IAdvertisementService _advertisementService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private readonly ITime _time;

    public ShowInterstitialSystem(IAdvertisementService advertisementService, ISceneLoaderService sceneLoaderService, ITime time)
    {
        _advertisementService = advertisementService;
        _sceneLoaderService = sceneLoaderService;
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

        _advertisementService.ShowInterstitial(null);
    }
}
