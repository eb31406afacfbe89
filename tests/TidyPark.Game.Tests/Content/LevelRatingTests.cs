/*
 * Rates the regular levels with LevelRater and holds the authored content to the result. One test
 * checks that each level is winnable, that difficulty rises along the list and that the final
 * third can be lost. Another compares the README table with freshly built text, or rewrites it on
 * request. Both read the same lazily computed ratings, so the costly search runs once. The
 * remaining tests run the rater on tiny boards with known answers, so its figures can be relied on
 * for the real levels.
 */
using System.Globalization;
using System.Text;
using TidyPark.Content.Model;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Rates every authored level with the level tool. The rating table in the content folder's README is this
/// test's output: run it with TIDYPARK_WRITE_RATINGS=1 to write the table after changing levels.json.
/// </summary>
public sealed class LevelRatingTests
{
    private const string TableStart = "<!-- ratings: start -->";
    private const string TableEnd = "<!-- ratings: end -->";

    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test. The tutorial level
    /// is left out, so it is neither ranked nor listed in the table. An exception during loading or
    /// rating is cached and thrown again to the second reader.
    /// </summary>
    private static readonly Lazy<List<(SortingLevelLayout Level, LevelRating Rating)>> Ratings = new(() =>
        LevelSolverTests.Load().Sorting.Levels.Select(level => (level, LevelRater.Rate(LevelSolverTests.Board(level)))).ToList());

    [Fact]
    public void Every_level_is_winnable_its_rating_rises_along_the_list_and_the_last_third_can_be_lost()
    {
        List<(SortingLevelLayout Level, LevelRating Rating)> ratings = Ratings.Value;

        Assert.True(ratings.Count >= 12, $"only {ratings.Count} regular levels");
        // Integer division rounds the third down: 12 levels give 8, so indexes 8 to 11 are
        // checked; 13 give 9, so 9 to 12.
        int lastThird = ratings.Count - (ratings.Count / 3);
        for (int i = 0; i < ratings.Count; i++)
        {
            (SortingLevelLayout level, LevelRating rating) = ratings[i];
            Assert.True(rating.IsWinnable, $"{level.Name} cannot be won");
            if (i > 0)
            {
                // The comparison is strict, so two neighbours of equal difficulty fail too.
                // Inserting or moving a level means checking both of its neighbours.
                Assert.True(rating.Difficulty > ratings[i - 1].Rating.Difficulty, $"{level.Name} ({rating}) is not harder than the level before it ({ratings[i - 1].Rating})");
            }

            if (i >= lastThird)
            {
                Assert.True(rating.RandomWinShare < 0.5 && rating.DeadEndShare > 0, $"{level.Name} ({rating}) is too forgiving for the last third");
            }
        }
    }

    [Fact]
    public void The_rating_table_in_the_content_readme_is_current()
    {
        string path = Path.Combine(RepositoryRoot(), "src", "TidyPark.Content", "README.md");
        string text = File.ReadAllText(path);
        int start = text.IndexOf(TableStart, StringComparison.Ordinal);
        int end = text.IndexOf(TableEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"{path} has no rating table between {TableStart} and {TableEnd}");

        string table = Table();
        // The slice leaves out both markers and is compared character for character, so a changed
        // blank line counts as out of date.
        string current = text[(start + TableStart.Length)..end];
        if (current == table)
        {
            return;
        }

        if (Environment.GetEnvironmentVariable("TIDYPARK_WRITE_RATINGS") == "1")
        {
            // Only the text between the markers is replaced; text[end..] still begins with the end
            // marker, so the next run finds it again.
            File.WriteAllText(path, text[..(start + TableStart.Length)] + table + text[end..]);
            return;
        }

        Assert.Fail($"The rating table in {path} is out of date: run this test with TIDYPARK_WRITE_RATINGS=1 to write it.\n{table}");
    }

    // The level tool on small boards whose figures can be counted by hand.
    [Theory]
    [InlineData(new[] { "C C .", ". C ." }, 1, 2, 0.0, 1.0)]
    [InlineData(new[] { "C C .", "T . ." }, -1, 3, 1.0, 0.0)]
    public void The_level_tool_counts_moves_boards_dead_ends_and_random_wins(string[] shelves, int shortest, int boards, double deadEnds, double randomWins)
    {
        // On the first board the lone can completes the other shelf in one move. Moving a can the
        // other way gives the same board with its shelves swapped, so only the start and the empty
        // board count: 2. On the second board two cans and one tin can never fill three slots, so
        // all 3 boards are dead ends.
        LevelRating rating = LevelRater.Rate(Parse(shelves), randomPlays: 200);

        Assert.Equal(new LevelRating(shortest, boards, deadEnds, randomWins), rating);
    }

    [Fact]
    public void The_level_tool_finds_the_trap_of_a_pair_on_a_short_shelf()
    {
        // Two cans onto the two-slot shelf clear it and leave a third can that no shelf can ever clear.
        LevelRating rating = LevelRater.Rate(Parse(["C C .", "C .", "T T ."]), randomPlays: 400);

        // The lone can completes the first shelf, then the two tins fill the short shelf: 3 moves.
        // The shares below come with open bounds because random plays are sampled; they only have
        // to show that both outcomes occur.
        Assert.Equal(3, rating.ShortestWin);
        Assert.InRange(rating.DeadEndShare, 0.01, 0.99);
        Assert.InRange(rating.RandomWinShare, 0.01, 0.99);
    }

    /// <summary>
    /// A letter becomes its character code, so C is 67 and T is 84. These only need to differ from
    /// each other and from 0; they are not content ids.
    /// </summary>
    private static int[][] Parse(string[] shelves) =>
        Array.ConvertAll(shelves, shelf => Array.ConvertAll(shelf.Split(' '), code => code == "." ? 0 : code[0]));

    private static string Table()
    {
        var table = new StringBuilder("\n\n| Level | Reward | Shelves | Free slots | Shortest win | Boards | Dead ends | Random wins | Difficulty |\n|---|---|---|---|---|---|---|---|---|\n");
        foreach ((SortingLevelLayout level, LevelRating rating) in Ratings.Value)
        {
            int slots = level.Shelves.Sum(s => s.Count);
            // A null entry in the layout is an empty slot, so it counts as free.
            int free = level.Shelves.Sum(s => s.Count(k => k is null));
            table.AppendLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} | {3} of {4} | {5} | {6} | {7:0%} | {8:0%} | {9:0.0} |",
                level.Name,
                level.Reward,
                string.Join(" + ", level.Shelves.Select(s => s.Count)),
                free,
                slots,
                rating.ShortestWin,
                rating.ReachableStates,
                rating.DeadEndShare,
                rating.RandomWinShare,
                rating.Difficulty));
        }

        return table.Append('\n').ToString();
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder; Parent is null at the drive root, which ends the
        // loop and leads to the exception.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TidyPark.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (TidyPark.sln) is not above " + AppContext.BaseDirectory);
    }
}
