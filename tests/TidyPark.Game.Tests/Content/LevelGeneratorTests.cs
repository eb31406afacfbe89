using System.Globalization;
using TidyPark.Content.Board;
using TidyPark.Content.Loading;
using TidyPark.Game.Services.Sorting;
using Xunit.Abstractions;

namespace TidyPark.Game.Tests.Content;

/// <summary>
/// The level generator: the same board for a band and seed everywhere, every board winnable and inside its band,
/// and requests it cannot build refused by name. TIDYPARK_GENERATED_BOARDS sets the boards dealt per band
/// (10,000 for the long run).
/// </summary>
public sealed class LevelGeneratorTests
{
    private static readonly Lazy<GameContent> Content = new(LevelSolverTests.Load);
    private readonly ITestOutputHelper _output;

    public LevelGeneratorTests(ITestOutputHelper output)
    {
        _output = output;
    }

    private static LevelGenerator Generator => new(Content.Value.Sorting.Kinds);

    // Fingerprints: one letter per kind by its place in the legend, "." for empty, "|" between shelves.
    [Theory]
    [InlineData("Easy", 1UL, ".EF|..I|IIF|FEE")]
    [InlineData("Easy", 2UL, ".HH|..E|CCH|EEC")]
    [InlineData("Mild", 3UL, "B.A|FDF|BFB|..D|DAA")]
    [InlineData("Medium", 2UL, "CEGA|.GAE|CEI|.CI|.E")]
    [InlineData("Tricky", 3UL, "C.FA|B..D|ADD|CDH|BFB|HB")]
    [InlineData("Hard", 3UL, ".EH.|EH.H|IADH|FEI|FDE|DGE|GA")]
    [InlineData("Expert", 4UL, "D.BB.|HEC.F|HEA|GAH|GDG|CGF|DE")]
    public void A_band_and_seed_always_deal_the_same_board(string band, ulong seed, string fingerprint)
    {
        GeneratedLevel level = Generator.Generate(Content.Value.Sorting.Band(band), seed);

        Assert.Equal(fingerprint, level.Fingerprint);
        Assert.Equal(fingerprint, Generator.Generate(Content.Value.Sorting.Band(band), seed).Fingerprint);
    }

    [Fact]
    public void Every_band_deals_winnable_boards_inside_the_band()
    {
        int perBand = int.TryParse(Environment.GetEnvironmentVariable("TIDYPARK_GENERATED_BOARDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 3;
        var search = new BoardSearch();
        foreach (LevelBand band in Content.Value.Sorting.Bands)
        {
            var shortest = new List<int>();
            var greedy = new List<double>();
            for (ulong seed = 1; seed <= (ulong)perBand; seed++)
            {
                GeneratedLevel level = Generator.Generate(band, seed);
                string what = $"{band.Name} seed {seed} ({level.Fingerprint})";
                int[] sizes = level.Layout.Shelves.Select(s => s.Count).ToArray();
                int[] kinds = level.Layout.Shelves.SelectMany(s => s).Select(k => k?.Id ?? 0).ToArray();
                Assert.Contains(band.Layouts, layout => layout.SequenceEqual(sizes));
                Assert.Equal(band.FreeSlots, kinds.Count(k => k == 0));
                Assert.True(kinds.Where(k => k != 0).Distinct().Count() <= band.Kinds, what + " has too many kinds");
                Assert.True(search.Run(sizes, kinds) == BoardSearchStatus.Winnable, what + " cannot be won");
                Assert.InRange(level.ShortestWin, band.MinShortestWin, band.MaxShortestWin);
                Assert.InRange(level.GreedyWins, band.MinGreedyWins, band.MaxGreedyWins);
                shortest.Add(level.ShortestWin);
                greedy.Add(level.GreedyWins);
            }

            shortest.Sort();
            greedy.Sort();
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {band.Name} | {perBand} | all | {shortest[shortest.Count / 2]} | {greedy[greedy.Count / 2]:0%} |"));
        }
    }

    [Theory]
    [InlineData("", 3, 3, "has no shelf layout")]
    [InlineData("3 3", 1, 6, "leaves no item to sort")]
    [InlineData("3 3", 1, 0, "at least one slot must start free")]
    [InlineData("3 3", 1, -2, "asks for -2 free slots")]
    [InlineData("3 3", 1, 1, "no split of the items into that many kinds")]
    [InlineData("3 3 3", 9, 3, "no split of the items into that many kinds")]
    [InlineData("6 3", 2, 3, "boards have 2 to 7 shelves of 2 to 5 slots")]
    [InlineData("5 5 5 5 5 5 5", 9, 3, "32 items")]
    public void A_request_it_cannot_build_is_refused_naming_the_request(string layout, int kinds, int free, string problem)
    {
        var band = new LevelBand("Odd", layout.Length == 0 ? [] : [layout.Split(' ').Select(int.Parse).ToArray()], kinds, free, 0, 99, 0, 1);

        var error = Assert.Throws<ArgumentException>(() => Generator.Generate(band, 1));

        Assert.Contains("\"Odd\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
