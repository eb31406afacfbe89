using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Game.Services.SceneLoader;

public static class PlaceOnScreen
{
    /// <summary>A place of this run is on screen: one has been asked for, it has loaded, and the loading cover is down.</summary>
    public static bool IsShown(ISceneLoaderService sceneLoaderService, IWindowsProviderService windowsProviderService) =>
        sceneLoaderService.CurrentLocationId != 0
        && !sceneLoaderService.IsSwitching
        && !windowsProviderService.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _);
}
