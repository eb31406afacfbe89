/*
 * Plays the second wave of the quest line through a hosted game that starts from a prepared save
 * file. WriteSaveOfFinishedFirstLine writes that save before the host comes up, ParkPlayer then
 * does the tapping and sorting, and Build earns and pays for one building at a time. The walk
 * follows the quest index in the game's own QuestProgressData, so the game decides when a quest is
 * over. Event subscriptions and the ParkPlayer are tied to one host and have to be made again
 * after a restart. A shorter test checks the look and sound of a decoration just bought.
 */
using Newtonsoft.Json;
using TidyPark.Content.Audio;
using TidyPark.Content.Boot;
using TidyPark.Content.Buildings;
using TidyPark.Content.Loading;
using TidyPark.Content.Quests;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.Quest;
using TidyPark.Game.Services.Quest.Data;
using TidyPark.Game.Services.Quest.Signals;
using TidyPark.Game.UI.Elements;
using TidyPark.Testing;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Play;

public sealed class SecondWavePlayTests
{
    // The coins the free-claims walk of the economy holds at the end of the first wave.
    private const int CoinsAtTheEndOfTheFirstWave = 215;

    private readonly ITestOutputHelper _output;

    public SecondWavePlayTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Walks from the first quest of the second wave to the end of the line, checking before and
    /// after each quest that the signs of the coming one are open, and restarts the game once on
    /// the way to show that progress comes back from the save.
    /// </summary>
    [Fact]
    public void A_save_from_the_end_of_the_first_line_plays_by_pointer_through_the_decorations_with_a_restart_on_the_way()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        QuestIdentifier[] line = [.. content.Quests.Sequence];
        // The count of first-wave quests doubles as the index of the first second-wave quest,
        // which holds as long as the sequence lists the whole first wave ahead of the rest.
        int firstWave = line.Count(q => content.Quests.Definition(q).Wave == 1);
        // The restart puts a second host into the same variable, which a using declaration does
        // not allow, so the hosts gather here for the finally block.
        var hosts = new List<GameHost>();
        try
        {
            GameHost game = Begin(hosts, GameHost.Start(prepareFolder: folder => WriteSaveOfFinishedFirstLine(folder, content, firstWave, CoinsAtTheEndOfTheFirstWave)));
            int allCompleted = 0;
            // Both hosts' subscriptions raise this one counter, so the final check for 1 spans the
            // play before and after the restart.
            game.Resolve<IEventBusService>().Subscribe<AllQuestsCompletedSignal>(_ => allCompleted++);
            var player = new ParkPlayer(game);
            int levels = 0;

            Assert.Equal(line[firstWave].Id, game.Resolve<IQuestService>().ActiveQuestId);
            AssertOpen(game, content, line[firstWave]);
            // The next index is read from the game instead of being counted up; the check inside
            // the loop that it has grown keeps an unfinished quest from looping forever.
            for (int index = firstWave; index < line.Length; index = Progress(game).CurrentQuestIndex)
            {
                // The restart comes once two quests of the wave are done. The index has to land on
                // this very value: a step that carried it further would leave the restart out.
                if (index == firstWave + 2 && hosts.Count == 1)
                {
                    // The old player's level count is added up before a new ParkPlayer takes its
                    // place.
                    levels += player.Levels;
                    game = Begin(hosts, game.Restart());
                    game.Resolve<IEventBusService>().Subscribe<AllQuestsCompletedSignal>(_ => allCompleted++);
                    player = new ParkPlayer(game);
                    Assert.Equal(line[index].Id, game.Resolve<IQuestService>().ActiveQuestId);
                }

                foreach (QuestTaskEntry task in content.Quests.Definition(line[index]).Tasks)
                {
                    Build(game, player, content, task.Building!.Id);
                }

                // Buying the last task's building has to finish the quest at once, as no time is
                // advanced between the purchase and this check.
                Assert.True(Progress(game).CurrentQuestIndex > index, $"{line[index].Name} is still running.\n{game.RecentLog()}");

                // The next quest's decorations open where the player stands, without going anywhere first.
                if (index + 1 < line.Length)
                {
                    AssertOpen(game, content, line[index + 1]);
                }

                _output.WriteLine($"{line[index].Name} done with {player.Coins} coins, {levels + player.Levels} levels played");
            }

            levels += player.Levels;
            // Ten more seconds give a late or repeated completion signal time to arrive before it
            // is counted.
            game.Advance(10);
            Assert.Equal(1, allCompleted);
            // Comparing distinct building ids with the number of points proves that the points of
            // the first wave, which came from the save, are still built too.
            Assert.Equal(content.Buildings.Points.Count, game.Resolve<BuildingDataProvider>().Data.BuiltIds.Distinct().Count());
            Assert.Equal(content.Buildings.Points.Count, game.Scene.FindAll<BuildingItem>().Count);
            Assert.Null(game.Resolve<IQuestService>().ActiveQuest);
            Assert.Contains(game.Require<QuestWidget>().GameObject.GetComponentsInChildren<Engine.UI.TextLabel>(), l => l.Text == "The park is tidy again!");
            Assert.True(!game.Errors.Any(), string.Join("\n", game.Errors));
            _output.WriteLine($"{levels} levels played in the second wave; {player.Coins} coins left");
        }
        finally
        {
            for (int i = hosts.Count - 1; i >= 0; i--)
            {
                hosts[i].Dispose();
            }
        }
    }

    /// <summary>
    /// Goes straight to the buy button without earning anything, so the 500 coins in the save must
    /// cover the arch's price.
    /// </summary>
    [Fact]
    public void A_decoration_appears_with_a_burst_of_petals_and_a_harp_rather_than_the_builders_knocks()
    {
        GameContent content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
        int firstWave = content.Quests.Sequence.Count(q => content.Quests.Definition(q).Wave == 1);
        using GameHost game = GameHost.Start(prepareFolder: folder => WriteSaveOfFinishedFirstLine(folder, content, firstWave, 500));
        game.Resolve<IAdvertisementService>().Mute();

        game.Tap(new ParkPlayer(game).OpenWindow(BuildingIdentifiersMap.FlowerArch).BuyButton!);
        // The wait is short so that the petals are still showing and the harp is still among the
        // playing sounds; two seconds later the petals must be switched off.
        game.Advance(0.2);

        BuildingItem arch = Assert.Single(game.Scene.FindAll<BuildingItem>(), b => b.GameObject.Name == "Building FlowerArch");
        Assert.True(arch.Transform.Find("Petals")!.GameObject.ActiveSelf);
        Assert.Contains(game.Runtime.Audio.Playing, source => source.Clip?.Name == SoundLibrary.Decorate);
        Assert.DoesNotContain(game.Runtime.Audio.Playing, source => source.Clip?.Name == SoundLibrary.Build);
        game.Advance(2);
        Assert.False(arch.Transform.Find("Petals")!.GameObject.ActiveSelf);
    }

    private static GameHost Begin(List<GameHost> hosts, GameHost game)
    {
        // The host is listed before anything is resolved from it, so it is disposed even when a
        // later step throws.
        hosts.Add(game);

        // Interstitials would cover the park once a minute; this walk is about the quest line.
        game.Resolve<IAdvertisementService>().Mute();
        return game;
    }

    private static QuestProgressData Progress(GameHost game) => game.Resolve<QuestDataProvider>().Data;

    // Cleans what blocks the point, then plays until the price is there: the heaps still lying about first, then "Sort more".
    private static void Build(GameHost game, ParkPlayer player, GameContent content, int building)
    {
        BuildingPointPlacement point = content.Buildings.Points.Single(p => p.Building.Id == building);
        // ToList settles which heaps to clean before the first cleaning changes the answers of
        // IsCleaned.
        foreach (string heap in player.Blockers(building).Where(h => !player.IsCleaned(h)).ToList())
        {
            player.Clean(heap);
        }

        // With 215 coins a price of 200 skips this loop, while a price of 300 keeps it playing
        // until the coins suffice. Coins and price are read afresh each turn.
        while (player.Coins < player.Price(building))
        {
            if (content.Cleaning.Heaps.FirstOrDefault(h => !player.IsCleaned(h.Guid)) is { } heap)
            {
                player.Clean(heap.Guid);
            }
            else
            {
                player.SortMore();
            }
        }

        player.Buy(point.Building.Id);
    }

    private static void AssertOpen(GameHost game, GameContent content, QuestIdentifier quest)
    {
        foreach (QuestTaskEntry task in content.Quests.Definition(quest).Tasks)
        {
            BuildingPoint point = game.Scene.FindAll<BuildingPoint>().Single(p => p.Id == task.Building!.Id);
            // Points behind several blockers are passed over, since heaps may still lie in front
            // of them; Build cleans those before it buys.
            bool heaps = content.Buildings.Points.Single(p => p.Building.Id == point.Id).Blocker is MultiBlockerLayout;
            if (!heaps)
            {
                Assert.False(point.Blocked, $"The point of {task.Building!.Name} is blocked when {quest.Name} runs.");
                Assert.True(point.Visual!.ActiveSelf && point.Collider!.Enabled, $"The point of {task.Building!.Name} shows no sign when {quest.Name} runs.");
            }
        }
    }

    // The save of a player who finished the first line before there was a second: every record in the form it has always had.
    private static void WriteSaveOfFinishedFirstLine(string folder, GameContent content, int firstWave, int coins)
    {
        // A point counts as built in the first wave when its blocker waits for no quest.
        BuildingPointPlacement[] built = [.. content.Buildings.Points.Where(p => !BlockerLayout.WaitedQuests(p.Blocker).Any())];
        // One heap can block several points, hence Distinct. The Level record below counts one
        // level fewer than there are heaps, because the tutorial level has its own flag: 8 cleaned
        // heaps give a count of 7.
        string[] cleaned = [.. built.SelectMany(p => Heaps(p.Blocker)).Distinct()];
        var records = new Dictionary<string, object>
        {
            ["StorageData"] = new { Storage = new Dictionary<string, int> { [CurrencyIdentifiersMap.SoftCurrencyIdentifier.ToString(System.Globalization.CultureInfo.InvariantCulture)] = coins } },
            ["QuestData"] = new { Active = (object?)null, CompletedID = content.Quests.Sequence.Take(firstWave).Select(q => q.Id).ToArray(), CurrentQuestIndex = firstWave },
            ["GameInfoData"] = new { FirstLaunch = false },
            ["Level"] = new { Count = cleaned.Length - 1, TutorialCompleted = true },
            ["Cleaning"] = new { Count = cleaned.Length, Cleaned = cleaned },
            ["Building"] = new { Built = built.Select(p => p.Guid).ToArray(), BuiltIds = built.Select(p => p.Building.Id).ToArray() },
        };
        // The nesting matters to the reader of the file: each record becomes a JSON string, the
        // dictionary of those strings becomes another string, and that one is the SavedData value
        // of the file.
        var saved = records.ToDictionary(r => r.Key, r => JsonConvert.SerializeObject(r.Value));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), JsonConvert.SerializeObject(new { SavedData = JsonConvert.SerializeObject(saved) }));
    }

    /// <summary>
    /// Flattens nested blockers by calling itself for each part of a MultiBlockerLayout. A null
    /// blocker, or one without heaps, falls to the last arm and gives an empty list.
    /// </summary>
    private static IEnumerable<string> Heaps(BlockerLayout? blocker) => blocker switch
    {
        HeapBlockerLayout one => [one.Heap],
        HeapsBlockerLayout several => several.Heaps,
        MultiBlockerLayout all => all.Blockers.SelectMany(Heaps),
        _ => [],
    };
}
