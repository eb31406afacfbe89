/*
 * Proves that the shipped sorting levels can be won, by asking LevelSolver for moves and replaying
 * them until the board is empty. Levels supplies names alone, so each case loads the content again
 * and finds its level by name. Load and AllLevels also serve LevelsContentTests, which relies on
 * the tutorial coming first.
 */
using TidyPark.Content.Board;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;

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
            // Apply changes the board in place and throws on an illegal move, so the replay checks
            // every step as well as the end.
            LevelSolver.Apply(board, move);
        }

        Assert.True(LevelSolver.IsEmpty(board));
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
        // A dot becomes 0 and a letter its character code, so "C C ." turns into 67, 67, 0.
        int[][] board = Array.ConvertAll(shelves, shelf => Array.ConvertAll(shelf.Split(' '), code => code == "." ? 0 : code[0]));

        Assert.Equal(winnable, LevelSolver.Solve(board) is not null);
    }

    /// <summary>Whether the move clears the shelf it lands on; <paramref name="after"/> is the board after it.</summary>
    internal static bool Clears(int[][] board, LevelSolver.Move move, out int[][] after)
    {
        // Apply writes into the shelf arrays, so each shelf is cloned; copying just the outer
        // array would change the caller's board.
        after = Array.ConvertAll(board, shelf => (int[])shelf.Clone());
        LevelSolver.Apply(after, move);
        return after[move.ToShelf].All(k => k == 0) && board[move.ToShelf].Any(k => k != 0);
    }

    internal static GameContent Load() => ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);

    internal static List<SortingLevelLayout> AllLevels(GameContent content) => [content.Sorting.TutorialLevel, .. content.Sorting.Levels];

    /// <summary>
    /// An empty slot is a null kind and becomes 0, which LevelSolver treats as free.
    /// </summary>
    internal static int[][] Board(SortingLevelLayout level) =>
        level.Shelves.Select(shelf => shelf.Select(kind => kind?.Id ?? 0).ToArray()).ToArray();

}
