/*
 * Starts the whole game in a headless host and checks what a player or host would meet from the
 * first frame to the sorting scene. Most tests pass waitForLocation: false, which hands over the
 * game before its first location is in place, and then drive it forward with RunUntil for events
 * and Advance for spans of time. Each test starts a game of its own and disposes of it, so no
 * state passes between them; the warm-up test alone needs no host.
 */
using System.Numerics;
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Park;
using TidyPark.Content.Windows;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Testing;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Game.UI.Windows;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Content;

public sealed class GameBootTests
{
    [Fact]
    public void Boots_into_the_park_behind_a_moving_loading_window_then_shows_the_park_overlay()
    {
        using var game = GameHost.Start(waitForLocation: false);
        // The scene becomes active while the loading window is still open, which gives the test a
        // moment to look at the bar.
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == ParkScene.Name, what: "the park to load");
        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        Assert.True(windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out var loading));
        var indicator = loading.GameObject.RequireComponent<LoadingIndicator>();
        // Only movement is checked, over five frames, so the bar's speed and curve can change
        // freely.
        float before = indicator.Progress;
        game.Frames(5);
        Assert.True(indicator.Progress > before, "the loading bar stands still");

        // The 0.2 seconds on top of the authored minimum leave room for the window to close and
        // the overlay to open.
        game.Advance(game.Assets.Content.Loading.MinLoadingTime + 0.2);

        Assert.False(windows.TryGetOpenedWindow<LoadingWindow>(WindowIdentifiersMap.LoadingWindowIdentifier, out _));
        Assert.True(windows.TryGetOpenedWindow<MainGameplayWindow>(WindowIdentifiersMap.MainGameplayWindow, out _));
        Assert.True(windows.TryGetOpenedWindow<InputInterceptWindow>(WindowIdentifiersMap.InputInterceptWindowIdentifier, out _));
    }

    [Fact]
    public void A_host_hears_the_first_location_asked_then_in_place_then_its_cover_down_after_the_authored_minimum_and_nothing_of_later_switches()
    {
        var stages = new RecordingBootStages();
        using var game = GameHost.Start(waitForLocation: false, bootStages: stages);
        // The recorder has to go into Start, but the clock comes out of it, so the two are joined
        // here before the test runs the game on.
        stages.Clock = game.Clock;
        game.RunUntil(() => stages.Heard.Count == 3, what: "the loading cover to come down");

        Assert.Equal(["asked", "in place: " + ParkScene.Name, "cover down"], stages.Heard.Select(h => h.Stage));
        double minimum = game.Assets.Content.Loading.MinLoadingTime;
        Assert.Equal(minimum, stages.MinimumSeconds);
        // Measured from the moment the location is asked for, not from when it is in place, so the
        // loading itself counts towards the minimum. The upper bound allows two frames for
        // noticing that the time is up.
        double covered = (stages.Heard[2].At - stages.Heard[0].At).TotalSeconds;
        // The wait is counted in whole milliseconds, so the cover may come down up to one before the minimum.
        Assert.InRange(covered, minimum - 0.001, minimum + (2 * HeadlessRuntime.FrameSeconds));

        // The second switch gets as long as the first cover needed, so a stage reported for it
        // would have been heard by the time the count is compared with 3 again.
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == SortingScene.Name, what: "the sorting scene to load");
        game.Advance(minimum + 0.2);
        Assert.Equal(3, stages.Heard.Count);
    }

    // Making them calls for a full collection, which stops every thread: not before the first location is asked for.
    [Fact]
    public void The_board_search_tables_are_made_under_the_loading_cover_and_not_before_the_first_location_is_asked_for()
    {
        var stages = new RecordingBootStages();
        using var game = GameHost.Start(waitForLocation: false, bootStages: stages);
        stages.Clock = game.Clock;
        game.RunUntil(() => stages.Heard.Count == 1, what: "the first location to be asked for");
        // HasSearch is read from the concrete service, so the cast ties this test to
        // StuckRescueService being what the container gives for the interface.
        var rescue = (StuckRescueService)game.Resolve<IStuckRescueService>();
        Assert.False(rescue.HasSearch);

        game.RunUntil(() => stages.Heard.Count == 3, what: "the loading cover to come down");

        // False at the first stage and true at the third: together the two checks place the making
        // of the tables between the request and the cover coming down.
        Assert.True(rescue.HasSearch);
    }

    /// <summary>
    /// Has no assertions, since an exception from any of the three calls is the failure.
    /// </summary>
    [Fact]
    public void The_warm_ups_a_host_runs_while_its_window_opens_go_through_the_whole_game_without_failing()
    {
        // A failing warm-up costs only time (the host logs a warning), so nothing else would notice one.
        GameBootstrap.WarmUpContainer();
        SavedDataWarmUp.Run();
        EventBusWarmUp.Run();
    }

    [Fact]
    public void The_park_is_lit_and_seen_from_above_at_an_angle_with_ground_beyond_every_corner_of_the_view()
    {
        using var game = GameHost.Start(waitForLocation: false);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == ParkScene.Name, what: "the park to load");
        game.Frame();

        Camera camera = Assert.IsType<Camera>(game.Runtime.Cameras.Main);
        // For a forward vector of length one, the downward part is the sine of the pitch: a Y of
        // -0.766 gives about 50 degrees, the middle of the allowed range.
        float pitch = MathF.Asin(-camera.Forward.Y) * 180 / MathF.PI;
        Assert.InRange(pitch, 45, 55);
        // The ground is taken to be centred on the origin, so half its size is the furthest a hit
        // may lie on either side. The Y of this vector is the world's Z.
        Vector2 halfGround = game.Assets.Content.Park.GroundSize / 2;
        foreach (Vector2 corner in new Vector2[] { new(0, 0), new(540, 0), new(0, 960), new(540, 960) })
        {
            Ray ray = camera.ScreenPointToRay(corner);
            Assert.True(ray.Direction.Y < 0, $"the corner {corner} looks at the sky");
            // Finds where the ray meets the plane at height zero. From a height of 20 with a
            // direction Y of -0.8 the distance is 25. The assertion before it is needed: a level
            // ray would divide by zero, and a rising one would give a point behind the camera.
            Vector3 hit = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
            Assert.True(MathF.Abs(hit.X) < halfGround.X && MathF.Abs(hit.Z) < halfGround.Y, $"the corner {corner} sees past the ground at {hit}");
        }

        Assert.Contains(game.Runtime.Renderers.Lights, l => l.Type == LightType.Directional);
        Assert.NotNull(game.Runtime.Renderers.Environment);
        // At least one renderer per prop, as the ground and buildings may add more.
        Assert.True(game.Runtime.Renderers.Count >= game.Assets.Content.Park.Props.Count);
    }

    /// <summary>
    /// The order of injection is not observed directly; it is inferred from the container being
    /// registered under its identifier once the park is active.
    /// </summary>
    [Fact]
    public void Scene_objects_are_injected_before_they_wake_so_the_park_registers_its_buildings_container()
    {
        using var game = GameHost.Start(waitForLocation: false);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == ParkScene.Name, what: "the park to load");

        Assert.True(game.Resolve<IContainersMapService>().TryGetContainerById(ContainerIdentifiersMap.BuildingsContainerIdentifier, out var buildings));
        Assert.Equal(ParkScene.BuildingsContainer, buildings.GameObject.Name);
    }

    [Fact]
    public void The_top_bar_takes_its_presses_and_the_open_park_passes_them_to_the_world()
    {
        using var game = GameHost.Start(waitForLocation: false);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == ParkScene.Name, what: "the park to load");
        // Waits until the loading window has gone, so that the taps below reach the park and its
        // overlay.
        game.Advance(game.Assets.Content.Loading.MinLoadingTime + 0.5);
        var presses = new List<Vector2>();
        game.Resolve<IInputProviderService>().PointerDown += presses.Add;

        game.Tap(new Vector2(270, 50));
        Assert.Empty(presses);

        game.Tap(new Vector2(270, 600));
        // Comparing the whole list shows that the handler does work, so the empty list before it
        // means the bar kept the press, and that one tap raises one event with its position
        // unchanged.
        Assert.Equal([new Vector2(270, 600)], presses);
    }

    [Fact]
    public void The_sorting_scene_looks_along_the_z_axis_at_its_cabinet_and_opens_its_overlay()
    {
        using var game = GameHost.Start(waitForLocation: false);
        // Waits for the park first, so the switch below starts from a finished location, as it
        // does in play, and the park's overlay has to give way to the sorting one.
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == ParkScene.Name, what: "the park to load");

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        game.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == SortingScene.Name, what: "the sorting scene to load");
        game.Advance(game.Assets.Content.Loading.MinLoadingTime + 0.2);

        IWindowsProviderService windows = game.Resolve<IWindowsProviderService>();
        Assert.True(windows.TryGetOpenedWindow<SortingGameplayWindow>(WindowIdentifiersMap.SortingGameplayWindowIdentifier, out _));
        Assert.False(windows.TryGetOpenedWindow<MainGameplayWindow>(WindowIdentifiersMap.MainGameplayWindow, out _));
        Camera camera = Assert.IsType<Camera>(game.Runtime.Cameras.Main);
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.999
        // the camera is within about 2.6 degrees of looking straight down the negative Z axis.
        Assert.True(Vector3.Dot(camera.Forward, -Vector3.UnitZ) > 0.999f);
        Assert.True(game.Resolve<IContainersMapService>().TryGetContainerById(ContainerIdentifiersMap.LevelContainerIdentifier, out _));
    }
}
