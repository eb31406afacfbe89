/*
 * Simulates the purchases of a whole game on the loaded content, without starting the game itself.
 * EconomyWalk goes through the quest sequence once, keeping one purse: cleaning a heap or sorting
 * more adds coins, buying a building takes them, and a quest's rewards come in when its tasks are
 * done. Two tests run it at the poorest and the richest setting and then read its counters and
 * purchases. The other two work on the content directly, one adding up what the first wave pays
 * against what it costs, the other bounding the reward of each band.
 */
using TidyPark.Content.Board;
using TidyPark.Content.Buildings;
using TidyPark.Content.Economy;
using TidyPark.Content.Loading;
using TidyPark.Content.Quests;
using TidyPark.Game.Identifiers;
using TidyPark.Game.StaticData;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// The shipped economy, walked from a new game along the quest line as a player would, cleaning only the heaps
/// that block the next building and playing "Sort more" only when short of the next price: claiming every level
/// for free, the first wave is paid by the campaign's levels alone and the second by a few dozen more; taking the
/// advertisement's multiple every time, the player never sits on more than the dearest thing left to buy.
/// </summary>
public sealed class EconomyContentTests
{
    private readonly ITestOutputHelper _output;

    public EconomyContentTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Claimed_for_free_the_campaign_pays_the_first_wave_and_the_second_takes_between_15_and_30_sort_more_levels()
    {
        GameContent content = LevelSolverTests.Load();
        // The poorest player: no multiple, and each extra board pays the lowest reward a "Sort
        // more" step can give. The upper limit of 30 levels is therefore tested at its hardest.
        var walk = new EconomyWalk(content, multiplier: 1, SortMoreRewards(content).Lowest);

        walk.PlayLine();

        Assert.Equal(content.Buildings.Points.Select(p => p.Building.Id).Order(), walk.Built.Order());
        // BuildingIdentifiersMap is counted by reflection over its public fields, so an identifier
        // added there without a point and a quest to build it fails the test.
        Assert.Equal(typeof(BuildingIdentifiersMap).GetFields().Length, walk.Built.Count);
        // Buy plays extra boards only for quests after the first wave. A first wave that cannot
        // pay its way fails at the assertion in Buy, before this line is reached.
        Assert.Equal(0, walk.SortMoreInWave(1));
        Assert.InRange(walk.SortMoreInWave(2), 15, 30);
        // One campaign level is played per heap cleaned, so equal counts mean the walk left no
        // heap behind.
        Assert.Equal(content.Cleaning.Heaps.Count, walk.CampaignLevels);
        _output.WriteLine(walk.Report());
    }

    [Fact]
    public void Taking_the_video_on_every_level_the_player_never_holds_more_than_the_dearest_item_left_until_the_last_purchase()
    {
        GameContent content = LevelSolverTests.Load();
        // The richest player: the full multiple on each level and the best reward among the "Sort
        // more" steps, which is where hoarding would show first.
        var walk = new EconomyWalk(content, content.Sorting.Multiplier, SortMoreRewards(content).Highest);

        walk.PlayLine();

        Assert.Equal(typeof(BuildingIdentifiersMap).GetFields().Length, walk.Built.Count);
        // The last purchase is left out because only its own price remains by then, and any coin
        // above that price would break the rule.
        foreach (Purchase purchase in walk.Purchases.SkipLast(1))
        {
            Assert.True(
                purchase.Before <= purchase.DearestLeft,
                $"Before buying {purchase.Building} the player holds {purchase.Before}, more than {purchase.DearestLeft}, the dearest item left.\n{walk.Report()}");
        }

        _output.WriteLine(walk.Report());
    }

    [Fact]
    public void A_player_who_spends_in_any_order_still_finishes_the_first_wave_without_its_last_quest_reward()
    {
        // Every coin goes to a building the line needs; bought early, a building finishes its quest at launch. So a
        // player can only be stuck if all the money the first wave's heaps pay, short of its last quest's reward,
        // cannot pay for its ten buildings.
        GameContent content = LevelSolverTests.Load();
        QuestEntry[] first = [.. content.Quests.Sequence.Select(content.Quests.Definition).Where(q => q.Wave == 1)];
        HashSet<int> buildings = [.. first.SelectMany(q => q.Tasks).Where(t => t.Building is not null).Select(t => t.Building!.Id)];
        // Buildings may share a heap, so heaps are counted once each. The sum of levels below
        // needs at least one, since the first heap is the tutorial's.
        int heaps = content.Buildings.Points.Where(p => buildings.Contains(p.Building.Id)).SelectMany(p => EconomyWalk.Heaps(p.Blocker)).Distinct().Count();
        int start = content.Economy.StartingAmounts.Single(a => a.Identifier.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier).Amount;
        // Mirrors the level order in EconomyWalk.Clean: the tutorial for the first heap, then the
        // list from its start, wrapping at its end. Ten heaps would give the tutorial and nine
        // levels from the list. Rewards are counted without a multiple.
        int levels = content.Sorting.TutorialLevel.Reward + Enumerable.Range(0, heaps - 1).Sum(i => content.Sorting.Levels[i % content.Sorting.Levels.Count].Reward);
        // The last quest pays only after its building stands, so its reward cannot help to buy
        // anything in this wave.
        int rewards = first.SkipLast(1).Sum(q => q.Rewards.Sum(r => EconomyWalk.Amount(content, r.Id)));
        int prices = content.Buildings.Prices.Where(p => buildings.Contains(p.ItemIdentifier.Id)).Sum(p => p.Price);

        Assert.Equal(10, buildings.Count);
        Assert.True(start + levels + rewards >= prices, $"start {start} + levels {levels} + quest rewards {rewards} < prices {prices}");
        _output.WriteLine($"All the money of the first wave short of its last quest reward: {start + levels + rewards}; its ten buildings: {prices}.");
    }

    [Fact]
    public void Every_band_of_generated_boards_pays_between_20_and_40_coins()
    {
        GameContent content = LevelSolverTests.Load();

        Assert.All(content.Sorting.Bands, band => Assert.InRange(content.Economy.BandReward(band.Name), 20, 40));
    }

    /// <summary>What a "Sort more" board can pay: the reward of any band the "Sort more" steps deal.</summary>
    private static (int Lowest, int Highest) SortMoreRewards(GameContent content)
    {
        // Taken from the steps, not from all bands, so a band that no step deals has no influence.
        // Min and Max throw if there are no steps.
        int[] rewards = [.. content.Sorting.SortMore.Select(step => content.Economy.BandReward(step.Band.Name))];
        return (rewards.Min(), rewards.Max());
    }

    /// <summary>One purchase of a walk: the balance just before it, its price and the dearest price still to pay (its own included).</summary>
    private sealed record Purchase(string Building, int Wave, int Before, int Price, int DearestLeft);

    /// <summary>Coins, cleaned heaps and levels of one walk through the line.</summary>
    private sealed class EconomyWalk
    {
        private readonly GameContent _content;
        private readonly float _multiplier;
        private readonly int _sortMoreReward;
        /// <summary>
        /// Holds heap identifiers, and is what makes a heap pay only once even when several
        /// buildings wait for it.
        /// </summary>
        private readonly HashSet<string> _cleaned = new(StringComparer.Ordinal);
        private readonly List<string> _steps = new();
        /// <summary>
        /// Indexed by the wave number itself, so slots 1 and 2 are used and slot 0 stays at zero. A
        /// third wave would need a longer array.
        /// </summary>
        private readonly int[] _sortMore = new int[3];
        private int _coins;
        /// <summary>
        /// Set by Play at the start of each quest, so that SortMore knows which wave to charge the
        /// level to.
        /// </summary>
        private int _wave = 1;

        public EconomyWalk(GameContent content, float multiplier, int sortMoreReward)
        {
            _content = content;
            _multiplier = multiplier;
            _sortMoreReward = sortMoreReward;
            // Single throws when the soft currency has no starting amount or more than one, so a
            // bad entry fails the walk at once.
            _coins = content.Economy.StartingAmounts.Single(a => a.Identifier.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier).Amount;
            Start = _coins;
        }

        public int Start { get; }

        public int CampaignLevels { get; private set; }

        public int LevelCoins { get; private set; }

        public int QuestCoins { get; private set; }

        public int Spent { get; private set; }

        public List<int> Built { get; } = new();

        public List<Purchase> Purchases { get; } = new();

        public int SortMoreInWave(int wave) => _sortMore[wave];

        /// <summary>
        /// Meant to run once per instance: purse, heaps and purchases are not reset, and the
        /// results are read only afterwards.
        /// </summary>
        public void PlayLine()
        {
            foreach (var quest in _content.Quests.Sequence)
            {
                Play(_content.Quests.Definition(quest));
            }
        }

        public string Report() =>
            $"Economy walk, levels paid x{_multiplier}, \"Sort more\" paying {_sortMoreReward} before the multiple: {CampaignLevels} campaign levels and "
            + $"{_sortMore[1]} + {_sortMore[2]} \"Sort more\" levels (first wave + second); coins earned {LevelCoins + QuestCoins} (levels {LevelCoins}, quest rewards {QuestCoins}) "
            + $"on top of {Start} at the start; spent {Spent} on {Built.Count} buildings; {_coins} left.\n"
            + "Balance before each purchase (price; dearest item left):\n"
            + string.Join("\n", Purchases.Select(p => $"  wave {p.Wave}, {p.Building}: {p.Before} ({p.Price}; {p.DearestLeft})"))
            + "\nSteps:\n" + string.Join("\n", _steps);

        /// <summary>
        /// Rewards are added after the tasks, so a quest can never pay for its own buildings. They
        /// go in at face value, since the multiple applies to levels alone.
        /// </summary>
        private void Play(QuestEntry quest)
        {
            _wave = quest.Wave;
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

        /// <summary>
        /// The order matters. Heaps blocking the point are cleaned first, whether or not the coins
        /// are needed, then a player still short earns more, and only then is the price checked and
        /// paid. Each heap cleaned may already bring enough to skip the extra levels.
        /// </summary>
        private void Buy(QuestEntry quest, Game.Identifiers.ConcreteIdentifiers.BuildingIdentifier building)
        {
            BuildingPointPlacement point = _content.Buildings.Points.FirstOrDefault(p => p.Building.Id == building.Id)
                ?? throw new Xunit.Sdk.XunitException($"{quest.Identifier.Name} asks for {building.Name}, which no building point sells.");
            foreach (string heap in Heaps(point.Blocker))
            {
                Clean(heap);
            }

            PriceData price = _content.Buildings.Prices.Single(p => p.ItemIdentifier.Id == building.Id);
            // "Sort more" is offered once every heap is clean; until then a short player cleans the next heap.
            while (_coins < price.Price && quest.Wave > 1)
            {
                if (_content.Cleaning.Heaps.FirstOrDefault(h => !_cleaned.Contains(h.Guid)) is { } heap)
                {
                    Clean(heap.Guid);
                }
                else
                {
                    SortMore();
                }
            }

            Assert.True(
                _coins >= price.Price,
                $"{building.Name} costs {price.Price} when {quest.Identifier.Name} comes up, but the player has {_coins} after {CampaignLevels} levels.\n{string.Join("\n", _steps)}");
            // Worked out before the building joins Built, so its own price is included. With
            // prices of 80 and 120 left, buying the one for 80 records 120; buying the other
            // afterwards records 120 again.
            int dearest = _content.Buildings.Prices.Where(p => !Built.Contains(p.ItemIdentifier.Id)).Max(p => p.Price);
            Purchases.Add(new Purchase(building.Name, quest.Wave, _coins, price.Price, dearest));
            _coins -= price.Price;
            Spent += price.Price;
            Built.Add(building.Id);
            _steps.Add($"  bought {building.Name} for {price.Price}, {_coins} left");
        }

        private void Clean(string heap)
        {
            // Add returns false for a heap cleaned earlier, for another building or while short of
            // coins, and no second level is played for it.
            if (!_cleaned.Add(heap))
            {
                return;
            }

            // Reads CampaignLevels before it goes up. With five levels in the list, the first heap
            // plays the tutorial, the second to sixth play Levels[0] to Levels[4], and the seventh
            // starts again at Levels[0].
            SortingLevelLayout level = CampaignLevels == 0 ? _content.Sorting.TutorialLevel : _content.Sorting.Levels[(CampaignLevels - 1) % _content.Sorting.Levels.Count];
            CampaignLevels++;
            Earn(level.Reward);
            _steps.Add($"  cleaned {heap[..8]}, level {level.Name} paid {(int)(_multiplier * level.Reward)}, {_coins} coins");
        }

        private void SortMore()
        {
            // Each call must pay something, because the loop in Buy ends only when the purse
            // reaches the price.
            _sortMore[_wave]++;
            Earn(_sortMoreReward);
            _steps.Add($"  sorted more, paid {(int)(_multiplier * _sortMoreReward)}, {_coins} coins");
        }

        private void Earn(int reward)
        {
            // The cast drops the fraction: a reward of 25 at a multiple of 2.5 pays 62, not 62.5.
            // Clean and SortMore repeat this formula in their step texts, so a change belongs in
            // all three.
            int paid = (int)(_multiplier * reward);
            _coins += paid;
            LevelCoins += paid;
        }

        /// <summary>
        /// Looks past the current quest, in line order, for the first heap still dirty in front of
        /// a later building. It returns one heap even if that building waits for several; Buy
        /// cleans the rest. A result of null means no later building needs one, and Play then takes
        /// any heap left.
        /// </summary>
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

        /// <summary>
        /// Follows a reward to its option and gives its coins, or 0 when the option is of another
        /// kind or pays another currency, so such rewards leave the purse alone.
        /// </summary>
        public static int Amount(GameContent content, int rewardId)
        {
            RewardEntry reward = content.Economy.Rewards.Single(r => r.Identifier.Id == rewardId);
            RewardOptionEntry option = content.Economy.RewardOptions.Single(o => o.Name == reward.Option);
            return option.Kind == RewardOptionKind.Currency && option.Currency!.Id == CurrencyIdentifiersMap.SoftCurrencyIdentifier ? option.Amount : 0;
        }

        /// <summary>
        /// Flattens nested blockers to heap identifiers. A null blocker and any other kind, such as
        /// one waiting for quests, give an empty list. The same heap may come out twice, so callers
        /// use Distinct or rely on Clean to ignore repeats.
        /// </summary>
        public static IEnumerable<string> Heaps(BlockerLayout? blocker) => blocker switch
        {
            HeapBlockerLayout one => [one.Heap],
            HeapsBlockerLayout several => several.Heaps,
            MultiBlockerLayout all => all.Blockers.SelectMany(Heaps),
            _ => [],
        };
    }
}
