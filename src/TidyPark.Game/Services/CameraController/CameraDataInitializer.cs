/*
 * Starts a player without saved camera data at the zero position, which means nothing to restore;
 * a camera position already loaded is kept.
 */
using System.Numerics;

namespace TidyPark.Game.Services.CameraController;

public sealed class CameraDataInitializer : IInitService
{
    private readonly CameraDataProvider _cameraDataProvider;

    public CameraDataInitializer(CameraDataProvider cameraDataProvider)
    {
        _cameraDataProvider = cameraDataProvider;
    }

    public void Init()
    {
        if (_cameraDataProvider.HasData)
        {
            return;
        }

        _cameraDataProvider.Data = new CameraData { Position = Vector3.Zero };
    }
}
