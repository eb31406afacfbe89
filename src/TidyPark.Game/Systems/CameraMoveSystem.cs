/*
 * Converts pointer drags into camera movement along world X and Z. A press stores the start
 * position, and each drag step measures its delta from the position stored last, so the camera
 * follows steps and not the total distance from the press. Init attaches both handlers, and the
 * drag handler works only while the location scene is current.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.StaticData;
using TidyPark.Game.Utils;

namespace TidyPark.Game.Systems;

/// <summary>Pans the location camera against the finger on the ground plane, inside the authored bounds.</summary>
public sealed class CameraMoveSystem : IInitService
{
    private readonly CameraMoveSettingsStaticData _staticData;
    private readonly ICameraService _cameraService;
    private readonly IInputProviderService _inputProviderService;
    private readonly ISceneLoaderService _sceneLoaderService;
    private Vector2 _previous;
    private Vector2 _difference;

    public CameraMoveSystem(
        CameraMoveSettingsStaticData staticData,
        ICameraService cameraService,
        IInputProviderService inputProviderService,
        ISceneLoaderService sceneLoaderService)
    {
        _staticData = staticData;
        _cameraService = cameraService;
        _inputProviderService = inputProviderService;
        _sceneLoaderService = sceneLoaderService;
    }

    /// <summary>The last drag step, in screen pixels.</summary>
    public Vector2 Difference => _difference;

    public void Init()
    {
        _inputProviderService.PointerDown += OnPointerDown;
        _inputProviderService.Drag += OnDragged;
    }

    private void OnPointerDown(Vector2 position)
    {
        _previous = position;
    }

    private void OnDragged(Vector2 position)
    {
        if (_sceneLoaderService.CurrentLocationId != LocationIdentifiersMap.LocationSceneIdentifier)
        {
            return;
        }

        Vector2 delta = position - _previous;
        // Stored before the camera check, so a step made without a live camera is used up and does
        // not add to a later one.
        _previous = position;
        _difference = delta;

        Transform? camera = _cameraService.CameraTransform;
        if (camera is null || camera.GameObject.IsDestroyed)
        {
            return;
        }

        float k = _staticData.MoveDumpingCoefficient;
        Vector3 p = camera.Position;
        // Subtracting moves the camera against the drag, and screen Y drives world Z. With k =
        // 0.01, a drag of 50 pixels to the right takes X from 2 to 1.5 before clamping.
        float x = Clamp(p.X - (delta.X * k), _staticData.XBounds);
        float z = Clamp(p.Z - (delta.Y * k), _staticData.ZBounds);
        camera.Position = new Vector3(x, p.Y, z);
    }

    private static float Clamp(float value, MinMaxVector bounds)
    {
        if (value < bounds.Min)
        {
            return bounds.Min;
        }

        return value > bounds.Max ? bounds.Max : value;
    }
}
