using System.Globalization;
using System.Text;
using TidyPark.Content.Board;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// Rates every authored level with the level tool. The rating table in the content folder's README is this
/// test's output: run it with TIDYPARK_WRITE_RATINGS=1 to write the table after changing levels.json.
/// </summary>
public sealed class LevelRatingTests
{
    private const string TableStart = "<!-- ratings: start -->";
    private const string TableEnd = "<!-- ratings: end -->";

    /// <summary>Boards the level tool may visit before a level counts as too big to rate in full.</summary>
    private const int FullRatingLimit = 300_000;

    private static readonly Lazy<List<(SortingLevelLayout Level, CampaignRating Rating)>> Ratings = new(() =>
        LevelSolverTests.Load().Sorting.Levels.Select(level => (level, Rate(level))).ToList());

    [Fact]
    public void Every_level_is_winnable_its_difficulty_rises_without_a_spike_and_the_last_third_needs_thought()
    {
        List<(SortingLevelLayout Level, CampaignRating Rating)> ratings = Ratings.Value;

        Assert.True(ratings.Count >= 12, $"only {ratings.Count} regular levels");
        int lastThird = ratings.Count - (ratings.Count / 3);
        for (int i = 0; i < ratings.Count; i++)
        {
            (SortingLevelLayout level, CampaignRating rating) = ratings[i];
            Assert.True(rating.IsWinnable, $"{level.Name} cannot be won");
            if (i > 0)
            {
                // Rising: never easier than the level before by more than a little, never harder by a leap.
                CampaignRating before = ratings[i - 1].Rating;
                Assert.True(rating.ShortestWin >= before.ShortestWin - 1 && rating.ShortestWin <= before.ShortestWin + 4, $"{level.Name} ({rating}) after {before}: its shortest win jumps");
                Assert.True(rating.GreedyWins <= before.GreedyWins + 0.1 && rating.GreedyWins >= before.GreedyWins - 0.35, $"{level.Name} ({rating}) after {before}: the greedy player's luck jumps");
            }

            if (i >= lastThird)
            {
                Assert.True(rating.ShortestWin >= 12 && rating.GreedyWins < 1.0 / 3, $"{level.Name} ({rating}) asks too little thought for the last third");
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
        var table = new StringBuilder("\n\n| Level | Reward | Shelves | Free slots | Shortest win | Win found | Greedy wins | With 3 undos | Boards | Dead ends | Random wins |\n|---|---|---|---|---|---|---|---|---|---|---|\n");
        foreach ((SortingLevelLayout level, CampaignRating rating) in Ratings.Value)
        {
            int slots = level.Shelves.Sum(s => s.Count);
            int free = level.Shelves.Sum(s => s.Count(k => k is null));
            LevelRating? full = rating.Full;
            table.AppendLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} | {3} of {4} | {5} | {11} | {6:0%} | {7:0%} | {8} | {9} | {10} |",
                level.Name,
                level.Reward,
                string.Join(" + ", level.Shelves.Select(s => s.Count)),
                free,
                slots,
                full is null ? $"at least {rating.ShortestWin}" : rating.ShortestWin.ToString(CultureInfo.InvariantCulture),
                rating.GreedyWins,
                rating.GreedyWinsWithUndos,
                full is { } f ? f.ReachableStates.ToString(CultureInfo.InvariantCulture) : "not visited",
                full is { } d ? d.DeadEndShare.ToString("0%", CultureInfo.InvariantCulture) : "-",
                full is { } r ? r.RandomWinShare.ToString("0%", CultureInfo.InvariantCulture) : "-",
                rating.WinFound));
        }

        return table.Append('\n').ToString();
    }

    // In full by the level tool when the board is small enough; otherwise by a bounded shortest-win search (the
    // least moves it proved, with the stuck search proving a win) and the greedy player's sampled plays.
    private static CampaignRating Rate(SortingLevelLayout level)
    {
        int[][] board = LevelSolverTests.Board(level);
        int[] sizes = Array.ConvertAll(board, shelf => shelf.Length);
        int[] kinds = board.SelectMany(shelf => shelf).ToArray();
        (double greedy, double withUndos) = new GreedyPlayer(sizes).Rate(kinds, 200, 12);

        // Past 15 slots the shipped boards reach more than the limit: not worth the try on every run.
        if (kinds.Length <= 15)
        {
            try
            {
                LevelRating full = LevelRater.Rate(board, maxStates: FullRatingLimit);
                return new CampaignRating(full.ShortestWin, full.IsWinnable, greedy, withUndos, full);
            }
            catch (InvalidOperationException)
            {
            }
        }

        var rater = new BoardRater(200_000);
        (int shortest, _, bool winnable) = rater.ShortestWin(sizes, kinds);
        return new CampaignRating(shortest, winnable, greedy, withUndos, null) { WinFound = rater.WinFound(sizes, kinds) };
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
