/*
 * Plays a new game through the first seven quests by pointer, restarting it once on the way, and
 * checks the buildings, the next quest and the log at the end. The loop takes its position from
 * the saved quest progress, and Play does what the quest at that position asks for through a
 * ParkPlayer. After a restart the host, the player and the signal subscription must all be
 * replaced, because each belongs to one running game. The hosts are kept in a list until the end
 * and disposed together.
 */
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.StaticData;
using TidyPark.Game.StaticData.Quest;
using TidyPark.Game.StaticData.Quest.Options;
using TidyPark.Game.UI.Elements;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

public sealed class QuestLinePlayTests
{
    /// <summary>
    /// A zero-based position in the line: the restart comes once three quests are done, before the
    /// fourth is played.
    /// </summary>
    private const int RestartAt = 3;

    // The quests of the first wave; the decorations' come after them.
    private const int FirstWave = 7;

    private readonly ITestOutputHelper _output;

    public QuestLinePlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void A_new_game_played_by_pointer_through_the_first_wave_with_a_restart_on_the_way_ends_with_all_ten_buildings_and_the_second_wave_launched()
    {
        var hosts = new List<GameHost>();
        try
        {
            GameHost game = Begin(hosts, GameHost.Start());
            // Both hosts' subscriptions add to this one local, so a signal raised before or after
            // the restart is counted.
            int allCompleted = 0;
            Watch(game, () => allCompleted++);
            var player = new ParkPlayer(game);
            int levels = 0;
            IReadOnlyList<QuestIdentifier> line = game.Resolve<QuestStorageStaticData>().QuestsSequenceSequence;

            // The index is read back from the progress and not incremented, because one purchase
            // can complete several quests when a later one's building already stands.
            for (int index = 0; index < FirstWave; index = Progress(game).CurrentQuestIndex)
            {
                // The host count limits the restart to one, as the index is still the same
                // afterwards.
                if (index == RestartAt && hosts.Count == 1)
                {
                    // The new ParkPlayer counts from zero, so the levels played so far are added
                    // before it replaces the old one.
                    levels += player.Levels;
                    game = Begin(hosts, game.Restart());
                    Watch(game, () => allCompleted++);
                    player = new ParkPlayer(game);
                    Assert.Equal(line[index].Id, game.Resolve<IQuestService>().ActiveQuestId);
                }

                BaseQuestStaticData quest = game.Resolve<QuestStorageStaticData>().QuestsDataMap[line[index].Id];
                Play(game, player, quest, line, index);
                // Without progress the loop would play the same quest again without end.
                Assert.True(Progress(game).CurrentQuestIndex > index, $"{line[index].Name} is still running.\n{game.RecentLog()}");
                _output.WriteLine($"{line[index].Name} done with {player.Coins} coins");
            }

            levels += player.Levels;
            game.Advance(10);
            // The line goes on into the second wave, so ten more seconds must not bring the signal
            // that all quests are completed.
            Assert.Equal(0, allCompleted);
            Assert.Equal(10, game.Resolve<BuildingDataProvider>().Data.BuiltIds.Distinct().Count());
            Assert.Equal(10, game.Scene.FindAll<BuildingItem>().Count);
            Assert.Equal(line[FirstWave].Id, game.Resolve<IQuestService>().ActiveQuestId);
            Assert.Contains(game.Require<QuestWidget>().GameObject.GetComponentsInChildren<Engine.UI.TextLabel>(), l => l.Text == "A warm welcome");
            Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors));
            _output.WriteLine($"{levels} levels played; {player.Coins} coins left");
        }
        finally
        {
            // Newest first, so a restarted game is disposed before the one it was started from.
            for (int i = hosts.Count - 1; i >= 0; i--)
            {
                hosts[i].Dispose();
            }
        }
    }

    /// <summary>
    /// Lists the host before anything else is done with it, so that it is disposed even if a later
    /// step throws.
    /// </summary>
    private static GameHost Begin(List<GameHost> hosts, GameHost game)
    {
        hosts.Add(game);

        // Interstitials would cover the park once a minute; this walk is about the quest line.
        game.Resolve<IAdvertisementService>().Mute();
        return game;
    }

    private static void Watch(GameHost game, Action allCompleted) =>
        game.Resolve<IEventBusService>().Subscribe<AllQuestsCompletedSignal>(_ => allCompleted());

    private static QuestProgressData Progress(GameHost game) => game.Resolve<QuestDataProvider>().Data;

    private static void Play(GameHost game, ParkPlayer player, BaseQuestStaticData quest, IReadOnlyList<QuestIdentifier> line, int index)
    {
        IBuildingService buildings = game.Resolve<IBuildingService>();
        // Quests other than building ones are treated as cleaning quests. The heap is looked up
        // among the blockers of the buildings later in the line, so this cleaning also clears the
        // way for a purchase; First throws if no such heap is left.
        if (quest is not BuildingBuiltQuestStaticData build)
        {
            // Any heap finishes a cleaning quest: take one the next building waits for.
            string heap = line.Skip(index + 1)
                .Select(q => game.Resolve<QuestStorageStaticData>().QuestsDataMap[q.Id])
                .OfType<BuildingBuiltQuestStaticData>()
                .SelectMany(q => q.TasksSettings)
                .SelectMany(t => player.Blockers(t.BuildingIdentifier.Id))
                .First(h => !player.IsCleaned(h));
            player.Clean(heap);
            return;
        }

        foreach (BuildingBuiltBaseQuestTask task in build.TasksSettings)
        {
            int id = task.BuildingIdentifier.Id;
            // A building may already stand from an earlier purchase, and its task then needs
            // nothing more.
            if (buildings.IsBuilt(id))
            {
                continue;
            }

            // The list is fixed before the first cleaning, because IsCleaned looks at the heaps of
            // the current scene and Clean changes scenes.
            foreach (string heap in player.Blockers(id).Where(h => !player.IsCleaned(h)).ToList())
            {
                player.Clean(heap);
            }

            // Buying comes after the blockers are gone, since the player refuses to open the
            // window of a blocked point.
            player.Buy(id);
        }
    }
}
