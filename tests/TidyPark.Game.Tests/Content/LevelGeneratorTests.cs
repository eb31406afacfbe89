/*
 * Deals boards with LevelGenerator and tests them from three sides. Fixed band and seed pairs must
 * give known fingerprints, a run of seeds per band is dealt in parallel and judged by Problem, and
 * requests that cannot be built must throw with the band and the reason in the message. Problem
 * checks a board independently, by its own counts, a BoardSearch and the cabinet fit, and relies
 * on the level's own figures only for the shortest win and greedy share.
 */
using System.Globalization;
using System.Numerics;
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
    /// <summary>
    /// Loaded once on first use and shared by the tests; Lazy makes that first load safe when
    /// parallel workers reach it together.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(LevelSolverTests.Load);
    private readonly ITestOutputHelper _output;

    public LevelGeneratorTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Each access builds a new generator, so repeated deals cannot lean on state left by an
    /// earlier one.
    /// </summary>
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

    public static TheoryData<string> Bands => new(LevelSolverTests.Load().Sorting.Bands.Select(b => b.Name));

    // Seeds deal on every core: a few hundred boards a band in a run of the suite, 10,000 by command.
    [Theory]
    [MemberData(nameof(Bands))]
    public void Every_board_of_a_band_is_winnable_inside_the_band_and_fits_the_cabinet(string name)
    {
        // Only plain digits are accepted: 10000 works, while an unset variable or 10,000 with its
        // comma falls back to 250.
        int perBand = int.TryParse(Environment.GetEnvironmentVariable("TIDYPARK_GENERATED_BOARDS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 250;
        LevelBand band = Content.Value.Sorting.Band(name);
        var levels = new GeneratedLevel[perBand];
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Each worker keeps its own generator and search, handed from one iteration to the next.
        // Results need no lock, as each index writes its own array element; failures go to a
        // concurrent bag.
        Parallel.For(
            0,
            perBand,
            () => (Generator, new BoardSearch()),
            (i, _, local) =>
            {
                // Seeds run from 1 to perBand, matching the number in the failure text, so a bad
                // board can be dealt again from band and seed.
                GeneratedLevel level = local.Item1.Generate(band, (ulong)i + 1);
                levels[i] = level;
                if (Problem(band, level, local.Item2) is { } problem)
                {
                    failures.Add($"{name} seed {i + 1} ({level.Fingerprint}) {problem}");
                }

                return local;
            },
            _ => { });

        // Sorted because the bag's order varies between runs, and cut to 20 to keep the message
        // readable.
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order().Take(20)));
        int[] shortest = levels.Select(l => l.ShortestWin).Order().ToArray();
        double[] greedy = levels.Select(l => l.GreedyWins).Order().ToArray();
        // Reached only when no board failed, hence "all". The figures are medians: with 250
        // boards, element 125 of the sorted values.
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {perBand} | all | {shortest[perBand / 2]} | {greedy[perBand / 2]:0%} |"));
    }

    /// <summary>
    /// Returns the first rule the board breaks, or null when it keeps them all. Shape and counts
    /// come before the search, so a malformed board is reported as such and not as unwinnable.
    /// </summary>
    private static string? Problem(LevelBand band, GeneratedLevel level, BoardSearch search)
    {
        int[] sizes = level.Layout.Shelves.Select(s => s.Count).ToArray();
        // Slots flattened in shelf order with 0 for empty, which together with sizes is the form
        // the search takes.
        int[] kinds = level.Layout.Shelves.SelectMany(s => s).Select(k => k?.Id ?? 0).ToArray();
        Vector2 inside = SortingScene.InsideFor(level.Layout);
        (float scale, _, Vector2 size) = SortingBoardTemplates.Fit(level.Layout, inside);
        // Shelf order counts here: sizes 3 4 do not match a layout of 4 3. Free slots must match
        // exactly, while kinds may be fewer than the band allows; the win limits are inclusive.
        return !band.Layouts.Any(layout => layout.SequenceEqual(sizes)) ? $"has shelves {string.Join(" ", sizes)}, not one of the band's layouts"
            : kinds.Count(k => k == 0) != band.FreeSlots ? $"has {kinds.Count(k => k == 0)} free slots"
            : kinds.Where(k => k != 0).Distinct().Count() > band.Kinds ? "has too many kinds"
            : search.Run(sizes, kinds) != BoardSearchStatus.Winnable ? "cannot be won"
            : level.ShortestWin < band.MinShortestWin || level.ShortestWin > band.MaxShortestWin ? $"needs {level.ShortestWin} moves"
            : level.GreedyWins < band.MinGreedyWins || level.GreedyWins > band.MaxGreedyWins ? $"is won by {level.GreedyWins:P0} of greedy plays"
            : size.X * scale > inside.X + 0.001f || size.Y * scale > inside.Y + 0.001f ? $"is {size * scale} in a cabinet of {inside}"
            : null;
    }

    /// <summary>
    /// Worked cases: "3 3" with 6 free has no items left, with 1 free it has 5, which do not divide
    /// into threes; "3 3 3" with 3 free has 6 items for 9 kinds; seven shelves of 5 with 3 free
    /// hold 35 - 3 = 32.
    /// </summary>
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
        // An empty string becomes a band with no layouts, as parsing it would throw first. The win
        // limits are left wide so that only the shape, kinds or free slots can cause the refusal.
        var band = new LevelBand("Odd", layout.Length == 0 ? [] : [layout.Split(' ').Select(int.Parse).ToArray()], kinds, free, 0, 99, 0, 1);

        var error = Assert.Throws<ArgumentException>(() => Generator.Generate(band, 1));

        Assert.Contains("\"Odd\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
