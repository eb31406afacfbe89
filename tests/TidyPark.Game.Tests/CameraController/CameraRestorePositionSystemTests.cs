/*
 * Checks that the camera's position in the location survives a trip to another scene and a reload.
 * LoadScene plays the order of a real switch: an intention signal while the old camera is still
 * the main one, then a new camera registered at Placed, then the changed signal. The system under
 * test links the bus, the camera service and the saved data, so the tests look at both the saved
 * position and the new camera's transform.
 */
using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Game.Utils;
using static TidyPark.Game.Identifiers.LocationIdentifiersMap;

namespace TidyPark.Game.Tests.CameraController;

public sealed class CameraRestorePositionSystemTests
{
    private static readonly Vector3 Placed = new(0, 20, 17);

    private readonly EventBusService _bus = new(new Log());
    private readonly CameraService _cameras = new();
    /// <summary>
    /// The bounds contain every x and z used here, so clamping to them would not alter a saved
    /// position.
    /// </summary>
    private readonly CameraDataProvider _data = new(new CameraMoveSettingsStaticData(new MinMaxVector(-50, 50), new MinMaxVector(-50, 50), 0.1f)) { Data = new CameraData() };
    private readonly CameraRestorePositionSystem _system;

    public CameraRestorePositionSystemTests()
    {
        _system = new CameraRestorePositionSystem(_data, _cameras, _bus);
        _system.Init();
    }

    [Fact]
    public void Leaving_the_location_saves_where_the_camera_was_and_coming_back_puts_it_there()
    {
        Transform park = LoadScene(LocationSceneIdentifier, firstFrom: 0);
        park.Position = new Vector3(3.25f, 20, 9.5f);

        // This is the last moment at which the camera service still holds the park camera;
        // LoadScene then replaces it, so the position has to be read before that.
        _bus.Invoke(new ChangeLocationIntentionSignal(LocationSceneIdentifier, SortingMinigameSceneIdentifier));
        Transform sorting = LoadScene(SortingMinigameSceneIdentifier);
        Assert.Equal(new Vector3(3.25f, 20, 9.5f), _data.Data.Position);
        // The sorting scene's camera keeps its own placement; only the location's camera is
        // restored.
        Assert.Equal(Placed, sorting.Position);

        _bus.Invoke(new ChangeLocationIntentionSignal(SortingMinigameSceneIdentifier, LocationSceneIdentifier));
        Transform parkAgain = LoadScene(LocationSceneIdentifier);

        Assert.Equal(new Vector3(3.25f, 20, 9.5f), parkAgain.Position);
        // The way back must not overwrite the saved value with the sorting camera's position,
        // which was Placed.
        Assert.Equal(new Vector3(3.25f, 20, 9.5f), _data.Data.Position);
    }

    [Fact]
    public void The_first_visit_keeps_the_scene_placement_and_a_reload_of_the_location_keeps_the_pan()
    {
        Transform park = LoadScene(LocationSceneIdentifier, firstFrom: 0);
        Assert.Equal(Placed, park.Position);
        // Still zero, so the first intention signal, raised before any camera was registered,
        // saved nothing.
        Assert.Equal(Vector3.Zero, _data.Data.Position);
        park.Position = new Vector3(-4, 20, 12);

        // Leaving for the same location counts as leaving: the pan is saved, then applied to the
        // fresh camera.
        _bus.Invoke(new ChangeLocationIntentionSignal(LocationSceneIdentifier, LocationSceneIdentifier));
        Transform reloaded = LoadScene(LocationSceneIdentifier, firstFrom: null);

        Assert.Equal(new Vector3(-4, 20, 12), reloaded.Position);
    }

    [Fact]
    public void Once_disposed_it_no_longer_follows_the_location_changes()
    {
        // Disposed before any signal is raised, so a subscription left behind would show up as a
        // saved (1, 2, 3).
        _system.Dispose();
        Transform park = LoadScene(LocationSceneIdentifier, firstFrom: 0);
        park.Position = new Vector3(1, 2, 3);
        _bus.Invoke(new ChangeLocationIntentionSignal(LocationSceneIdentifier, SortingMinigameSceneIdentifier));

        Assert.Equal(Vector3.Zero, _data.Data.Position);
    }

    // A scene's camera registers while the scene loads, before the location-changed signal.
    private Transform LoadScene(int location, int? firstFrom = null)
    {
        // Matches whenever a value is given, 0 included. Callers that have already raised the
        // intention signal themselves leave it null, so it is not raised twice.
        if (firstFrom is { } from)
        {
            _bus.Invoke(new ChangeLocationIntentionSignal(from, location));
        }

        var camera = new GameObject("Camera");
        camera.Transform.Position = Placed;
        _cameras.RegisterMainCamera(camera.AddComponent<Engine.Cameras.Camera>());
        _bus.Invoke(new LocationChangedSignal(location));
        return camera.Transform;
    }
}
