/*
 * Replaces location loading with plain bookkeeping: a request is noted and the current location
 * changes at once.
 */
using TidyPark.Game.Services.SceneLoader;

namespace TidyPark.Game.Tests.CameraController;

/// <summary>Stands in a location without loading anything; records the locations asked for.</summary>
internal sealed class FakeSceneLoader : ISceneLoaderService
{
    public int CurrentLocationId { get; set; }

    public bool IsSwitching { get; set; }

    public List<int> Requested { get; } = new();

    /// <summary>
    /// The callback is not invoked, so code that waits for it won't go on. Repeated requests are
    /// kept in order.
    /// </summary>
    public void LoadLocation(int locationId, Action? loadCallback = null)
    {
        Requested.Add(locationId);
        CurrentLocationId = locationId;
    }

    public void HoldLocation(int locationId, Func<bool> isReady)
    {
    }

    public void Load(string sceneName, Action? loadCallback = null)
    {
    }
}
