using TidyPark.Content.Model;
using TidyPark.Game.Identifiers;
using TidyPark.Game.StaticData;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// The shipped economy can be finished without advertisements: from a new game, the quest line is walked as a
/// player would, cleaning only the heaps that block the next building, claiming each level's reward for free.
/// </summary>
public sealed class EconomyContentTests
{
    private readonly ITestOutputHelper _output;

    public EconomyContentTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Starting_coins_and_free_level_rewards_pay_for_each_building_when_its_quest_comes_up_and_for_all_ten()
    {
        GameContent content = LevelSolverTests.Load();
        var walk = new EconomyWalk(content);

        foreach (var quest in content.Quests.Sequence)
        {
            walk.Play(content.Quests.Definition(quest));
        }

        Assert.Equal(
            content.Buildings.Points.Select(p => p.Building.Id).Distinct().Order(),
            walk.Built.Order());
        Assert.Equal(typeof(BuildingIdentifiersMap).GetFields().Length, walk.Built.Count);
        _output.WriteLine(walk.Report());
    }

    [Fact]
    public void A_player_who_spends_in_any_order_still_finishes_without_the_last_quest_reward()
    {
        // Every coin goes to a building the line needs; bought early, a building finishes its quest at launch. So a
        // player can only be stuck if all the money there is, short of the last quest's reward, cannot pay for all ten.
        GameContent content = LevelSolverTests.Load();
        int start = content.Economy.StartingAmounts.Single(a => a.Identifier.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier).Amount;
        int levels = content.Sorting.TutorialLevel.Reward
            + Enumerable.Range(0, content.Cleaning.Heaps.Count - 1).Sum(i => content.Sorting.Levels[i % content.Sorting.Levels.Count].Reward);
        int rewards = content.Quests.Sequence.SkipLast(1).Sum(q => content.Quests.Definition(q).Rewards.Sum(r => EconomyWalk.Amount(content, r.Id)));
        int prices = content.Buildings.Prices.Sum(p => p.Price);

        Assert.True(start + levels + rewards >= prices, $"start {start} + levels {levels} + quest rewards {rewards} < prices {prices}");
        _output.WriteLine($"All the money short of the last quest reward: {start + levels + rewards}; all ten buildings: {prices}.");
    }

    [Fact]
    public void Every_band_of_generated_boards_pays_between_20_and_40_coins()
    {
        GameContent content = LevelSolverTests.Load();

        Assert.All(content.Sorting.Bands, band => Assert.InRange(content.Economy.BandReward(band.Name), 20, 40));
    }

    /// <summary>Coins, cleaned heaps and levels of one walk through the line.</summary>
    private sealed class EconomyWalk
    {
        private readonly GameContent _content;
        private readonly HashSet<string> _cleaned = new(StringComparer.Ordinal);
        private readonly List<string> _steps = new();
        private int _coins;

        public EconomyWalk(GameContent content)
        {
            _content = content;
            _coins = content.Economy.StartingAmounts.Single(a => a.Identifier.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier).Amount;
            Start = _coins;
        }

        public int Start { get; }

        public int Levels { get; private set; }

        public int LevelCoins { get; private set; }

        public int QuestCoins { get; private set; }

        public int Spent { get; private set; }

        public int Tightest { get; private set; } = int.MaxValue;

        public List<int> Built { get; } = new();

        public void Play(QuestEntry quest)
        {
            if (quest.Kind == QuestKind.GarbageHeapCleaned)
            {
                // Any heap counts; the one the next building waits for is the one worth cleaning.
                string? heap = NextNeededHeap(quest) ?? _content.Cleaning.Heaps.Select(h => h.Guid).FirstOrDefault(g => !_cleaned.Contains(g));
                Assert.True(heap is not null, $"The quest {quest.Identifier.Name} comes up with no heap left to clean.");
                Clean(heap!);
            }
            else
            {
                foreach (QuestTaskEntry task in quest.Tasks)
                {
                    Buy(quest, task.Building!);
                }
            }

            foreach (var reward in quest.Rewards)
            {
                int amount = Amount(_content, reward.Id);
                _coins += amount;
                QuestCoins += amount;
            }

            _steps.Add($"{quest.Identifier.Name}: done, {_coins} coins");
        }

        public string Report() =>
            $"Economy walk: {Levels} levels played; coins earned {LevelCoins + QuestCoins} (levels {LevelCoins}, quest rewards {QuestCoins}) on top of {Start} at the start; "
            + $"spent {Spent} on {Built.Count} buildings; {_coins} left; the tightest purchase left {Tightest}.\n" + string.Join("\n", _steps);

        private void Buy(QuestEntry quest, Game.Identifiers.ConcreteIdentifiers.BuildingIdentifier building)
        {
            BuildingPointPlacement point = _content.Buildings.Points.FirstOrDefault(p => p.Building.Id == building.Id)
                ?? throw new Xunit.Sdk.XunitException($"{quest.Identifier.Name} asks for {building.Name}, which no building point sells.");
            foreach (string heap in Heaps(point.Blocker))
            {
                Clean(heap);
            }

            PriceData price = _content.Buildings.Prices.Single(p => p.ItemIdentifier.Id == building.Id);
            Assert.True(
                _coins >= price.Price,
                $"{building.Name} costs {price.Price} when {quest.Identifier.Name} comes up, but the player has {_coins} after {Levels} levels.\n{string.Join("\n", _steps)}");
            _coins -= price.Price;
            Spent += price.Price;
            Tightest = Math.Min(Tightest, _coins);
            Built.Add(building.Id);
            _steps.Add($"  bought {building.Name} for {price.Price}, {_coins} left");
        }

        private void Clean(string heap)
        {
            if (!_cleaned.Add(heap))
            {
                return;
            }

            SortingLevelLayout level = Levels == 0 ? _content.Sorting.TutorialLevel : _content.Sorting.Levels[(Levels - 1) % _content.Sorting.Levels.Count];
            Levels++;
            _coins += level.Reward;
            LevelCoins += level.Reward;
            _steps.Add($"  cleaned {heap[..8]}, level {level.Name} paid {level.Reward}, {_coins} coins");
        }

        private string? NextNeededHeap(QuestEntry current)
        {
            int at = _content.Quests.Sequence.ToList().FindIndex(q => q.Id == current.Identifier.Id);
            foreach (var next in _content.Quests.Sequence.Skip(at + 1))
            {
                foreach (QuestTaskEntry task in _content.Quests.Definition(next).Tasks.Where(t => t.Building is not null))
                {
                    BuildingPointPlacement? point = _content.Buildings.Points.FirstOrDefault(p => p.Building.Id == task.Building!.Id);
                    string? heap = Heaps(point?.Blocker).FirstOrDefault(h => !_cleaned.Contains(h));
                    if (heap is not null)
                    {
                        return heap;
                    }
                }
            }

            return null;
        }

        public static int Amount(GameContent content, int rewardId)
        {
            RewardEntry reward = content.Economy.Rewards.Single(r => r.Identifier.Id == rewardId);
            RewardOptionEntry option = content.Economy.RewardOptions.Single(o => o.Name == reward.Option);
            return option.Kind == RewardOptionKind.Currency && option.Currency!.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier ? option.Amount : 0;
        }

        private static IEnumerable<string> Heaps(BlockerLayout? blocker) => blocker switch
        {
            HeapBlockerLayout one => [one.Heap],
            HeapsBlockerLayout several => several.Heaps,
            MultiBlockerLayout all => all.Blockers.SelectMany(Heaps),
            _ => [],
        };
    }
}
