/*
 * Checks that the park reuses its static meshes when it is loaded a second time. The test starts
 * the game in the park, notes the meshes, goes to the sorting room and back, and compares both
 * lists by reference.
 */
using TidyPark.Engine.Rendering;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.SceneLoader;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Content;

public sealed class ParkSceneryTests
{
    [Fact]
    public void The_park_built_again_after_the_sorting_room_draws_the_same_ground_and_scenery_meshes_it_made_the_first_time()
    {
        using GameHost game = GameHost.Start();
        List<Mesh> first = StaticMeshes(game);
        Assert.True(first.Count > 3, "the park has its ground, meadow and merged scenery");

        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.SortingMinigameSceneIdentifier);
        // Each load has to finish before the next step, or the meshes might be read from a
        // half-changed scene.
        game.WaitForLocation();
        game.Resolve<ISceneLoaderService>().LoadLocation(LocationIdentifiersMap.LocationSceneIdentifier);
        game.WaitForLocation();

        List<Mesh> again = StaticMeshes(game);
        // Zip stops at the shorter list, so a missing or extra mesh is caught here and not below.
        Assert.Equal(first.Count, again.Count);
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First, pair.Second));
    }

    private static List<Mesh> StaticMeshes(GameHost game) =>
        game.Scene.FindAll<MeshRenderer>()
            .Where(r => r.GameObject.Name is "Ground" or "Meadow" or "Scenery")
            .Select(r => r.Mesh!)
            .ToList();
}
