using TidyPark.Content.Board;
using TidyPark.Content.Loading;
using TidyPark.Engine.Core;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Tests.Content;

/// <summary>A deal that fails or never ends still leaves a board to play: one of the park's own, under the name and reward asked for.</summary>
public sealed class GeneratedLevelsTests : IDisposable
{
    private static readonly GameContent Content = LevelSolverTests.Load();
    private readonly ManualResetEventSlim _release = new();

    // Lets a deal that was held go, so no worker outlives the test.
    public void Dispose()
    {
        _release.Set();
        _release.Dispose();
    }

    private static GeneratedLevels Levels(Func<LevelBand, ulong, string, GeneratedLevel> deal)
    {
        var items = new SortingItemTemplates(Content.Sorting.ClearEffect);
        var container = new ContainerIdentifier(nameof(ContainerIdentifiersMap.SortingObjectsContainerIdentifier));
        return new GeneratedLevels(new SortingBoardTemplates(items, container, SortingScene.CabinetInside, SortingScene.CabinetDepthCentre), Content.Sorting, Content.Economy, deal);
    }

    [Fact]
    public void A_deal_that_throws_is_stood_in_for_by_a_campaign_board_that_names_the_failure()
    {
        GeneratedLevels levels = Levels((band, seed, _) => throw new InvalidOperationException($"No board of the band \"{band.Name}\" for seed {seed}."));

        // Whether the worker has thrown yet or not: a deal not done is dealt on the asking thread.
        LevelInfo board = levels.SortMore(0, 7);

        Assert.Contains("No board of the band \"Easy\"", board.DealFailure, StringComparison.Ordinal);
        AssertStandIn(board, "Sort more 1", Content.Economy.BandReward("Easy"));
        Assert.Equal(board, levels.SortMore(0, 7));
    }

    [Fact]
    public void A_deal_that_never_ends_keeps_its_board_unready_until_it_is_given_up_then_a_campaign_board_stands_in()
    {
        GeneratedLevels levels = Levels((_, _, _) =>
        {
            _release.Wait();
            throw new OperationCanceledException();
        });
        var day = new DateOnly(2027, 1, 3);

        Assert.False(levels.PrepareDaily(day));
        Assert.False(levels.PrepareDaily(day));

        levels.StandInDaily(day);

        Assert.True(levels.PrepareDaily(day));
        LevelInfo board = levels.Daily(day);
        Assert.Null(board.DealFailure);
        AssertStandIn(board, "Daily board", Content.Economy.DailyReward);
    }

    private static void AssertStandIn(LevelInfo board, string name, int reward)
    {
        Assert.Equal(name, board.Prefab.Name);
        Assert.Equal(reward, board.RewardAmount);
        GameObject built = board.Prefab.Build();
        int[] shelves = built.RequireComponent<Level>().Shelves.Select(s => s.Segments.Count).ToArray();
        Assert.Contains(Content.Sorting.Levels, level => level.Shelves.Select(s => s.Count).SequenceEqual(shelves));
    }
}
