using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Content.Model;
using TidyPark.Game.Identifiers;

namespace TidyPark.Game.Tests.Content;

public sealed class LevelSolverTests
{
    public static TheoryData<string> Levels()
    {
        var names = new TheoryData<string>();
        foreach (SortingLevelLayout level in AllLevels(Load()))
        {
            names.Add(level.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_authored_level_can_be_won(string name)
    {
        SortingLevelLayout level = AllLevels(Load()).Single(l => l.Name == name);
        int[][] board = Board(level);

        List<LevelSolver.Move>? moves = LevelSolver.Solve(board);

        Assert.True(moves is not null, $"{name} cannot be emptied");
        foreach (LevelSolver.Move move in moves)
        {
            LevelSolver.Apply(board, move);
        }

        Assert.True(LevelSolver.IsEmpty(board));
    }

    [Fact]
    public void The_levels_grow_from_the_tutorial_in_size_kinds_and_reward()
    {
        GameContent content = Load();
        List<SortingLevelLayout> levels = AllLevels(content);

        Assert.True(content.Sorting.Levels.Count >= 8);
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(Items(levels[i]) >= Items(levels[i - 1]), $"{levels[i].Name} has fewer items than the level before it");
            Assert.True(Kinds(levels[i]) >= Kinds(levels[i - 1]), $"{levels[i].Name} has fewer kinds than the level before it");
            Assert.True(levels[i].Reward > levels[i - 1].Reward, $"{levels[i].Name} pays no more than the level before it");
        }

        Assert.Equal(9, Kinds(levels[^1]));
    }

    // The solver itself: boards that can and cannot be emptied.
    [Theory]
    [InlineData(true, new[] { "C C .", "C . ." })]
    [InlineData(true, new[] { "C .", "C ." })]
    [InlineData(true, new[] { "C C C", "T . .", "T T ." })]
    [InlineData(false, new[] { "C C T", "T T C" })]
    [InlineData(false, new[] { "C C .", "T . ." })]
    [InlineData(false, new[] { "C C", "C ." })]
    public void The_solver_tells_boards_that_can_be_emptied_from_those_that_cannot(bool winnable, string[] shelves)
    {
        int[][] board = Array.ConvertAll(shelves, shelf => Array.ConvertAll(shelf.Split(' '), code => code == "." ? 0 : code[0]));

        Assert.Equal(winnable, LevelSolver.Solve(board) is not null);
    }

    internal static GameContent Load() => ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);

    internal static List<SortingLevelLayout> AllLevels(GameContent content) => [content.Sorting.TutorialLevel, .. content.Sorting.Levels];

    internal static int[][] Board(SortingLevelLayout level) =>
        level.Shelves.Select(shelf => shelf.Select(kind => kind?.Id ?? 0).ToArray()).ToArray();

    private static int Items(SortingLevelLayout level) => level.Shelves.Sum(shelf => shelf.Count(kind => kind is not null));

    private static int Kinds(SortingLevelLayout level) =>
        level.Shelves.SelectMany(shelf => shelf).OfType<SortingObjectIdentifier>().Select(kind => kind.Id).Distinct().Count();
}
