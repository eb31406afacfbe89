/*
 * Starts the game through GameHost and reads the project container, to pin the order in which it
 * returns the building services among their neighbours. That order comes from the registrations,
 * so moving one can break these assertions without any change to the systems.
 */
using TidyPark.Game.Services;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Building;

public sealed class BuildingCompositionTests
{
    [Fact]
    public void The_building_price_list_and_systems_take_their_places_in_the_lifecycle_arrays()
    {
        using GameHost game = GameHost.Start(waitForLocation: false);
        game.Frames(2);
        var container = game.Runtime.Scenes.ProjectContainer!;

        // Compares the full list, so adding another system of this kind means updating it.
        Assert.Equal(
            [typeof(CleaningRestoreSystem), typeof(BuildingRestoreSystem), typeof(BuildingPointVisualDeactivateSystem)],
            container.ResolveAll<IInitOnLevelLoaded>().Select(s => s.GetType()));

        List<Type> init = [.. container.ResolveAll<IInitService>().Select(s => s.GetType())];
        // The + 1 demands direct neighbours, not merely the right order.
        Assert.Equal(init.IndexOf(typeof(LocationsInfoStaticData)) + 1, init.IndexOf(typeof(ItemsPriceStaticData)));
        Assert.Equal(init.IndexOf(typeof(CleaningLaunchSystem)) + 1, init.IndexOf(typeof(BuildingLaunchSystem)));
    }
}
