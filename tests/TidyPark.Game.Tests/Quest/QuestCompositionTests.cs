/*
 * Checks the order in which the project container hands out its IInitService instances, by
 * reducing them to concrete types and comparing positions in that list.
 */
using TidyPark.Game.Services;
using TidyPark.Game.Services.Notifications;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Reward;
using TidyPark.Game.StaticData;
using TidyPark.Game.Systems;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.Quest;

public sealed class QuestCompositionTests
{
    [Fact]
    public void The_catalogue_and_the_service_initialise_before_the_launch_system_which_comes_last()
    {
        using GameHost game = GameHost.Start(waitForLocation: false);
        game.Frames(2);
        List<Type> init = [.. game.Runtime.Scenes.ProjectContainer!.ResolveAll<IInitService>().Select(s => s.GetType())];

        // Adding one to an index demands direct adjacency, not merely a later place, so a service
        // registered between two of these neighbours fails the test. The launch system is checked
        // against the end of the list instead.
        Assert.Equal(init.IndexOf(typeof(WindowsStorageStaticData)) + 1, init.IndexOf(typeof(QuestStorageStaticData)));
        Assert.Equal(init.IndexOf(typeof(QuestStorageStaticData)) + 1, init.IndexOf(typeof(RewardStorageStaticData)));
        Assert.Equal(init.IndexOf(typeof(NotificationService)) + 1, init.IndexOf(typeof(QuestService)));
        Assert.Equal(init.IndexOf(typeof(QuestService)) + 1, init.IndexOf(typeof(RewardService)));
        Assert.Equal(typeof(QuestLaunchSystem), init[^1]);
    }
}
